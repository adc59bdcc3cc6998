using System.Buffers.Binary;
using System.Text;

namespace Snake.Network;

/// <summary>
/// Reads a message from the network without trusting it: every read says whether the bytes were there, and
/// a string longer than its bound or not UTF-8 fails instead of being taken.
/// </summary>
internal ref struct WireReader
{
    private readonly ReadOnlySpan<byte> data;
    private int at;

    public WireReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
    }

    public readonly int Left => data.Length - at;

    public bool TryByte(out byte value)
    {
        value = 0;
        if (Left < 1)
        {
            return false;
        }

        value = data[at++];
        return true;
    }

    public bool TryUShort(out ushort value)
    {
        value = 0;
        if (Left < 2)
        {
            return false;
        }

        value = BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
        at += 2;
        return true;
    }

    public bool TryInt(out int value)
    {
        value = 0;
        if (Left < 4)
        {
            return false;
        }

        value = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
        at += 4;
        return true;
    }

    public bool TryULong(out ulong value)
    {
        value = 0;
        if (Left < 8)
        {
            return false;
        }

        value = BinaryPrimitives.ReadUInt64LittleEndian(data[at..]);
        at += 8;
        return true;
    }

    /// <summary>A string of at most <paramref name="maxBytes"/> bytes of UTF-8 after its length byte.</summary>
    public bool TryString(int maxBytes, out string value)
    {
        value = string.Empty;
        if (!TryByte(out var length) || length > maxBytes || Left < length)
        {
            return false;
        }

        try
        {
            value = new UTF8Encoding(false, true).GetString(data.Slice(at, length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        at += length;
        return true;
    }

    public bool TryBytes(int count, out ReadOnlySpan<byte> value)
    {
        value = default;
        if (count < 0 || Left < count)
        {
            return false;
        }

        value = data.Slice(at, count);
        at += count;
        return true;
    }
}

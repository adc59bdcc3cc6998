/*
 * Appends little-endian integers, length-prefixed strings and raw bytes to one growing array. A
 * message starts with Begin, which rewinds Length to zero but keeps the array; the chained calls
 * then ask Room for the next free bytes, fill them and move Length on by the same amount.
 */
using System.Buffers.Binary;
using System.Text;

namespace Snake.Network;

/// <summary>Builds a message in a buffer it reuses: the writing side of <see cref="WireReader"/>.</summary>
internal sealed class WireWriter
{
    private byte[] buffer = new byte[64];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live array, not a copy: the next Begin and its writes overwrite what it shows,
    /// so use ToArray for bytes that must outlast the message.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public WireWriter Begin(MessageKind kind)
    {
        Length = 0;
        return Byte((byte)kind);
    }

    public WireWriter Byte(int value)
    {
        Room(1)[0] = (byte)value;
        Length += 1;
        return this;
    }

    public WireWriter UShort(int value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Room(2), (ushort)value);
        Length += 2;
        return this;
    }

    public WireWriter Int(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Room(4), value);
        Length += 4;
        return this;
    }

    public WireWriter ULong(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(Room(8), value);
        Length += 8;
        return this;
    }

    /// <summary>A string cut to <paramref name="maxBytes"/> bytes (at a character's edge), after its length.</summary>
    public WireWriter String(string value, int maxBytes)
    {
        var text = value ?? string.Empty;
        // The length prefix is one byte, so 255 caps the text even when maxBytes is larger.
        while (Encoding.UTF8.GetByteCount(text) > Math.Min(maxBytes, byte.MaxValue))
        {
            text = text[..^1];
        }

        var count = Encoding.UTF8.GetByteCount(text);
        Byte(count);
        Encoding.UTF8.GetBytes(text, Room(count));
        Length += count;
        return this;
    }

    public WireWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Room(bytes.Length));
        Length += bytes.Length;
        return this;
    }

    public byte[] ToArray() => Written.ToArray();

    private Span<byte> Room(int count)
    {
        if (Length + count > buffer.Length)
        {
            // With 60 bytes written, Room(8) needs 68 and doubles 64 to 128; a need beyond double
            // gets exactly its size.
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        }

        return buffer.AsSpan(Length, count);
    }
}

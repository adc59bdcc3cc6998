using System.Text;

namespace Snake.Desktop;

/// <summary>
/// The zero-terminated UTF-8 bytes of each text drawn, made once per distinct text, so drawing a label
/// every frame converts nothing.
/// </summary>
internal sealed class Utf8TextCache
{
    private const int MaxEntries = 512;

    private readonly Dictionary<string, byte[]> bytes = new(StringComparer.Ordinal);

    public byte[] Get(string text) => Get(text, out _);

    /// <summary>As <see cref="Get(string)"/>; <paramref name="made"/> when the text was not in the cache.</summary>
    public byte[] Get(string text, out bool made)
    {
        made = false;
        if (bytes.TryGetValue(text, out var found))
        {
            return found;
        }

        made = true;

        if (bytes.Count >= MaxEntries)
        {
            // A score that counts up makes a new text for every value; old ones are not drawn again.
            bytes.Clear();
        }

        found = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, found);
        bytes[text] = found;
        return found;
    }
}

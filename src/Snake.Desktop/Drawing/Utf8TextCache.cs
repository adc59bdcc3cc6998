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

    public byte[] Get(string text)
    {
        if (bytes.TryGetValue(text, out var found))
        {
            return found;
        }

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

namespace Snake.Desktop;

/// <summary>
/// One font file the game draws with: the Latin font, or a CJK face made for one language (its Han characters
/// in that language's forms). The file is read once, when first needed, and kept for every size loaded from it.
/// </summary>
internal sealed class TypeFace(string path, string? language)
{
    private OpenTypeFacts? facts;
    private bool factsRead;
    private byte[]? bytes;

    public string Path { get; } = path;

    /// <summary>The language whose forms the face draws, or null for the Latin font.</summary>
    public string? Language { get; } = language;

    /// <summary>The file's facts, or null when it cannot be read as a font.</summary>
    public OpenTypeFacts? Facts
    {
        get
        {
            if (!factsRead)
            {
                facts = Bytes() is { Length: > 0 } file ? OpenTypeFacts.TryRead(file) : null;
                factsRead = true;
            }

            return facts;
        }
    }

    /// <summary>Whether the face has a glyph for <paramref name="codepoint"/>; a file whose map cannot be read is taken at its word.</summary>
    public bool Has(int codepoint) => Facts?.Has(codepoint) ?? true;

    /// <summary>The file's bytes, for the library to rasterise from; empty when the file cannot be read.</summary>
    public byte[] Bytes()
    {
        if (bytes is null)
        {
            try
            {
                bytes = File.ReadAllBytes(Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                bytes = [];
            }
        }

        return bytes;
    }
}

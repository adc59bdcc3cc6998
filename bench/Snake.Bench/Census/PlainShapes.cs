namespace Snake.Bench.Census;

/// <summary>
/// How many plain shapes each kind of drawing is: a plain shape is what one plain rectangle call draws, a
/// quad of two triangles, and the rendering library draws every other shape as quads too. A rounded
/// rectangle is its five straight pieces and a quad per two segments of each corner; a circle a quad per
/// two segments; a rounded outline its four sides and a quad per corner segment.
/// </summary>
internal static class PlainShapes
{
    /// <summary>Segments of a circle drawn without a segment count, as the library draws it.</summary>
    public const int CircleSegments = 36;

    public static int Checkerboard(int columns, int rows) => columns * rows;

    public static int Band(int segments) => segments;

    public static int Circle(int segments = CircleSegments) => (segments + 1) / 2;

    public static int RoundedRectangle(int cornerSegments) => 5 + (4 * ((cornerSegments + 1) / 2));

    public static int RoundedOutline(int cornerSegments) => 4 + (4 * cornerSegments);

    /// <summary>A rectangle's outline: its four sides.</summary>
    public static int Outline => 4;

    /// <summary>A triangle, which the library draws as a quad with two corners in one place.</summary>
    public static int Triangle => 1;

    /// <summary>Glyphs of a line of text: one quad each, spaces drawing nothing.</summary>
    public static int Glyphs(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var glyphs = 0;
        foreach (var c in text)
        {
            glyphs += char.IsWhiteSpace(c) ? 0 : 1;
        }

        return glyphs;
    }
}

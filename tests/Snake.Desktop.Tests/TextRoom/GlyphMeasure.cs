using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Snake.Desktop.Tests.TextRoom;

/// <summary>
/// Measures text in the fonts the window draws with, at each pixel size as the window loads them for the current
/// language, through the library's own measuring: the glyphs' metrics come from the font files alone, so no
/// window is needed.
/// </summary>
internal sealed unsafe class GlyphMeasure : ITextMeasure, IDisposable
{
    private readonly FontFaces faces;
    private readonly Dictionary<(string Language, int Size), Font> fonts = [];

    private GlyphMeasure(FontFaces faces)
    {
        this.faces = faces;
    }

    /// <summary>The fonts the window draws with, found as the window finds them.</summary>
    public static GlyphMeasure ForGame() => new(FontFaces.Find() is { Latin: not null } faces ? faces : throw new InvalidOperationException("No font file to measure with."));

    public Vector2 Measure(string text, int pixelSize)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* utf8 = bytes)
        {
            return Raylib.MeasureTextEx(FontAt(pixelSize), (sbyte*)utf8, pixelSize, 0f);
        }
    }

    private Font FontAt(int pixelSize)
    {
        var culture = CultureInfo.CurrentUICulture;
        if (fonts.TryGetValue((culture.Name, pixelSize), out var font))
        {
            return font;
        }

        // As a window's load of the size holds them: the glyphs with their advances, and each glyph's box.
        var glyphs = GlyphAtlas.Rasterise(FontCache.PlanFor(faces, culture), pixelSize, out var count);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        for (var i = 0; i < count; i++)
        {
            recs[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        font = new Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
        fonts[(culture.Name, pixelSize)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }

        fonts.Clear();
    }
}

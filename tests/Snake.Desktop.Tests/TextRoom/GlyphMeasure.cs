using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Snake.Desktop.Tests.TextRoom;

/// <summary>
/// Measures text in the font file the window draws with, at each pixel size as the window loads it, through the
/// library's own measuring: the glyphs' metrics come from the font file alone, so no window is needed.
/// </summary>
internal sealed unsafe class GlyphMeasure : ITextMeasure, IDisposable
{
    private readonly byte[] file;
    private readonly Dictionary<int, Font> fonts = [];

    public GlyphMeasure(string path)
    {
        file = File.ReadAllBytes(path);
    }

    /// <summary>The font the window draws with, found as the window finds it.</summary>
    public static GlyphMeasure ForGame() => new(FontLocator.Find() ?? throw new InvalidOperationException("No font file to measure with."));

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
        if (fonts.TryGetValue(pixelSize, out var font))
        {
            return font;
        }

        // As a window's load of the size holds them: the glyphs with their advances, and each glyph's box.
        var codepoints = FontCache.WideCodepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        }

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * codepoints.Length));
        for (var i = 0; i < codepoints.Length; i++)
        {
            recs[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        font = new Font { BaseSize = pixelSize, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
        fonts[pixelSize] = font;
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

using Raylib_cs;

namespace Snake.Desktop.Tests.Fonts;

/// <summary>
/// Glyphs from the Latin font and a CJK face, rasterised by the library as the game loads them (no window
/// needed), set side by side: one baseline, one em, and blank characters that still move the pen.
/// </summary>
public sealed unsafe class GlyphPlacementTests
{
    private const int Size = 40;

    private static readonly FontFaces Shipped = FontFaces.Find(AppContext.BaseDirectory);

    [Theory]
    [InlineData("ja", '日')]
    [InlineData("zh-Hans", '中')]
    [InlineData("ko", '한')]
    public void A_CJK_character_stands_on_the_Latin_baseline_taller_than_a_capital_and_inside_the_line(string language, char character)
    {
        var placed = Rasterise(language, $"H{character}");
        var (latinTop, latinBottom) = placed['H'];
        var (top, bottom) = placed[character];

        // H stands on the baseline; a CJK character reaches a little below it, never above it or far below.
        Assert.InRange(bottom - latinBottom, 0, Size / 10);
        Assert.InRange((bottom - top) / (float)(latinBottom - latinTop), 1.1f, 1.5f);
        Assert.True(top >= 0 && bottom <= Size, $"{character} spans {top}..{bottom} of a {Size} px line");
    }

    [Theory]
    [InlineData("de", '\u00A0', ' ')] // the no-break space, as wide as the space
    [InlineData("ja", '\u3000', '日')] // the ideographic space, as wide as an ideograph
    public void A_blank_character_moves_the_pen_as_far_as_its_visible_match(string language, char blank, char match)
    {
        var advances = Advances(language, $"{blank}{match}");

        Assert.True(advances[match] > 0);
        Assert.Equal(advances[match], advances[blank]);
    }

    private static Dictionary<char, (int Top, int Bottom)> Rasterise(string language, string text)
    {
        var placed = new Dictionary<char, (int, int)>();
        Each(language, text, glyph => placed[(char)glyph.Value] = (glyph.OffsetY, glyph.OffsetY + glyph.Image.Height));
        return placed;
    }

    private static Dictionary<char, int> Advances(string language, string text)
    {
        var advances = new Dictionary<char, int>();
        Each(language, text, glyph => advances[(char)glyph.Value] = glyph.AdvanceX);
        return advances;
    }

    private static void Each(string language, string text, Action<GlyphInfo> take)
    {
        var plan = GlyphPlan.For(Shipped, language, [text], []);
        var glyphs = GlyphAtlas.Rasterise(plan, Size, out var count);
        Assert.True(glyphs is not null, "no glyph was made");
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (text.Contains((char)glyphs[i].Value, StringComparison.Ordinal))
                {
                    take(glyphs[i]);
                }
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, count);
        }
    }
}

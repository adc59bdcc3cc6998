using Raylib_cs;

namespace Snake.Desktop.Tests.Fonts;

/// <summary>
/// Every glyph of a font's texture gets a box of its own inside the image, its padding clear of the others': a
/// title's few large letters (the library's own packing lost the last of "SNAKE" at 78 px off the image's
/// bottom), a small size's whole set, and Japanese beside Latin.
/// </summary>
public sealed unsafe class GlyphShelvesTests
{
    private const int Padding = 4;

    private static readonly FontFaces Shipped = FontFaces.Find(AppContext.BaseDirectory);

    [Theory]
    [InlineData("en", "SNAKE", 78)]
    [InlineData("en", "0123456789", 180)]
    [InlineData("en", "", 17)]
    [InlineData("ja", "日本語「Level 3」", 40)]
    public void Every_glyph_has_its_own_box_inside_the_image(string language, string text, int size)
    {
        var plan = GlyphPlan.For(Shipped, language, [text], []);
        var glyphs = GlyphAtlas.Rasterise(text.Length > 0 ? plan.Only([.. text.EnumerateRunes().Select(r => r.Value)]) : plan, size, out var count);
        var image = GlyphShelves.Pack(glyphs, count, Padding, out var boxes);
        try
        {
            Assert.True(image.Data is not null, "the glyphs did not fit");
            for (var i = 0; i < count; i++)
            {
                var box = boxes[i];
                Assert.Equal((glyphs[i].Image.Width, glyphs[i].Image.Height), ((int)box.Width, (int)box.Height));
                Assert.True(box.X >= Padding && box.Y >= Padding && box.X + box.Width + Padding <= image.Width && box.Y + box.Height + Padding <= image.Height, $"U+{glyphs[i].Value:X4} at {box.X},{box.Y} is outside {image.Width}×{image.Height}");
                for (var j = 0; j < i; j++)
                {
                    var other = boxes[j];
                    var apart = box.X >= other.X + other.Width + (2 * Padding) || other.X >= box.X + box.Width + (2 * Padding)
                        || box.Y >= other.Y + other.Height + (2 * Padding) || other.Y >= box.Y + box.Height + (2 * Padding);
                    Assert.True(apart, $"U+{glyphs[i].Value:X4} and U+{glyphs[j].Value:X4} share pixels or padding");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.MemFree(boxes);
            Raylib.UnloadFontData(glyphs, count);
        }
    }
}

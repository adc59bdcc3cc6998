using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Packs glyph images into one texture's image in shelves, tallest glyphs first, in the layout the library's text
/// drawing reads (each glyph's box, with a margin of the font's padding kept clear around it). The library's own
/// packing guesses the image's size from the glyphs' area and loses the last glyphs of a few large ones (a title's
/// letters) off its bottom edge; here the width grows until every glyph fits.
/// </summary>
internal static unsafe class GlyphShelves
{
    private const int LargestSide = 8192;

    /// <summary>
    /// The image (grey with alpha, as the library's font textures are) and each glyph's box in it, in a block the
    /// library lets go of with the font; an empty image when the glyphs do not fit the largest texture.
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* boxes)
    {
        var order = new int[count];
        var tallestFirst = new int[count];
        for (var i = 0; i < count; i++)
        {
            (order[i], tallestFirst[i]) = (i, -glyphs[i].Image.Height);
        }

        Array.Sort(tallestFirst, order);
        boxes = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var width = 64; width <= LargestSide; width *= 2)
        {
            var height = Place(glyphs, order, padding, width, boxes);
            if (height <= width)
            {
                return Draw(glyphs, count, width, PowerOfTwo(height), boxes);
            }
        }

        return default;
    }

    // Lays the glyphs out in shelves across the width; the height they take.
    private static int Place(GlyphInfo* glyphs, int[] order, int padding, int width, Rectangle* boxes)
    {
        var (x, y, shelf) = (0, 0, 0);
        foreach (var i in order)
        {
            var (w, h) = (glyphs[i].Image.Width + (2 * padding), glyphs[i].Image.Height + (2 * padding));
            if (w > width)
            {
                return int.MaxValue;
            }

            if (x + w > width)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }

            boxes[i] = new Rectangle(x + padding, y + padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            (x, shelf) = (x + w, Math.Max(shelf, h));
        }

        return y + shelf;
    }

    private static Image Draw(GlyphInfo* glyphs, int count, int width, int height, Rectangle* boxes)
    {
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data is null)
            {
                continue;
            }

            var grey = (byte*)image.Data;
            var (left, top) = ((int)boxes[i].X, (int)boxes[i].Y);
            for (var row = 0; row < image.Height; row++)
            {
                var to = pixels + ((((top + row) * width) + left) * 2);
                for (var column = 0; column < image.Width; column++)
                {
                    to[column * 2] = 255;
                    to[(column * 2) + 1] = grey[(row * image.Width) + column];
                }
            }
        }

        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static int PowerOfTwo(int value)
    {
        var power = 1;
        while (power < value)
        {
            power *= 2;
        }

        return power;
    }
}

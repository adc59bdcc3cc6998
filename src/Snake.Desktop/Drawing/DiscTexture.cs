using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// One pre-drawn white disc with a soft edge, mipmapped, that every round thing on the field is drawn from as a
/// single tinted quad: smooth at any size for two triangles. Its solid middle also serves the library's own
/// shapes as their texture, so discs, bands and boxes all share one texture and one batch.
/// </summary>
internal static unsafe class DiscTexture
{
    private const int Size = 128;

    /// <summary>The disc's radius in texels; the ring outside it is clear, so a scaled-down edge fades evenly.</summary>
    private const float Radius = (Size / 2f) - 2f;

    private static Texture2D texture;
    private static bool loaded;

    /// <summary>How much larger than the disc the quad drawn for it must be.</summary>
    public const float QuadScale = Size / 2f / Radius;

    public static Texture2D Texture => texture;

    /// <summary>Loads the disc once and hands it to the library as the texture its shapes are drawn with.</summary>
    public static void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        // Every level is made here and handed over in one upload: having the driver make the smaller
        // levels held up the first frame by about a tenth of a second.
        var pixels = new byte[MipChainBytes()];
        FillDisc(pixels);
        var levels = 1;
        for (int offset = 0, size = Size; size > 1; offset += size * size * 4, size /= 2, levels++)
        {
            HalveInto(pixels, offset, size);
        }

        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(texture, new Rectangle((Size / 2f) - 4f, (Size / 2f) - 4f, 8f, 8f));
        loaded = true;
    }

    private static int MipChainBytes()
    {
        var bytes = 0;
        for (var size = Size; size >= 1; size /= 2)
        {
            bytes += size * size * 4;
        }

        return bytes;
    }

    private static void FillDisc(byte[] pixels)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - (Size / 2f);
                var dy = y + 0.5f - (Size / 2f);
                var coverage = Math.Clamp(Radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var at = ((y * Size) + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
    }

    /// <summary>Writes the level after the <paramref name="size"/>-texel one at <paramref name="offset"/>, each texel the mean of four.</summary>
    private static void HalveInto(byte[] pixels, int offset, int size)
    {
        var half = size / 2;
        var next = offset + (size * size * 4);
        for (var y = 0; y < half; y++)
        {
            for (var x = 0; x < half; x++)
            {
                var a = offset + ((((2 * y) * size) + (2 * x)) * 4);
                var b = a + (size * 4);
                var to = next + (((y * half) + x) * 4);
                for (var c = 0; c < 4; c++)
                {
                    pixels[to + c] = (byte)((pixels[a + c] + pixels[a + 4 + c] + pixels[b + c] + pixels[b + 4 + c] + 2) / 4);
                }
            }
        }
    }
}

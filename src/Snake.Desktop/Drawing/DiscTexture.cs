using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// One pre-drawn white disc with a soft edge, mipmapped, that every round thing on the field is drawn from as a
/// single tinted quad: smooth at any size for two triangles. Its solid middle also serves the library's own
/// shapes as their texture, so discs, bands and boxes all share one texture and one batch.
/// </summary>
internal static class DiscTexture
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

        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - (Size / 2f);
                var dy = y + 0.5f - (Size / 2f);
                var coverage = Math.Clamp(Radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)MathF.Round(coverage * 255f)));
            }
        }

        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(texture, new Rectangle((Size / 2f) - 4f, (Size / 2f) - 4f, 8f, 8f));
        loaded = true;
    }
}

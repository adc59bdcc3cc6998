/*
 * Turns a screenshot file into a managed array of pixels, so tests can check its size, single
 * pixels and colour counts after raylib's own memory is freed. Load is the way in, and fails the
 * test if the file is missing or unreadable.
 */
using Raylib_cs;

namespace Snake.Desktop.Tests.Window;

/// <summary>A screenshot read back through raylib's own image loading, which needs no window.</summary>
internal sealed class PngImage
{
    private readonly Color[] pixels;

    private PngImage(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe PngImage Load(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            // raylib reports a failed load as an empty image, not an exception, so the size is
            // what tells.
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not an image raylib can read");
            var colors = Raylib.LoadImageColors(image);
            try
            {
                // ToArray copies the pixels before the finally blocks free the native memory.
                return new PngImage(image.Width, image.Height, new ReadOnlySpan<Color>(colors, image.Width * image.Height).ToArray());
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Rows lie one after another from the top: in a 1280 wide image (1, 2) is index 2561.
    /// </summary>
    public Color Pixel(int x, int y) => pixels[(y * Width) + x];

    /// <summary>How many pixels have exactly this colour.</summary>
    public int Count(byte r, byte g, byte b)
    {
        var count = 0;
        foreach (var c in pixels)
        {
            if (c.R == r && c.G == g && c.B == b)
            {
                count++;
            }
        }

        return count;
    }

    public int CountColours()
    {
        var seen = new HashSet<int>();
        foreach (var c in pixels)
        {
            // Packs the three channels into one int as the set's key; alpha is left out.
            seen.Add((c.R << 16) | (c.G << 8) | c.B);
        }

        return seen.Count;
    }
}

using Raylib_cs;

namespace Snake.Desktop;

/// <summary>Counts the pixels where two pictures of a frame differ in red, green or blue (the window shows no alpha).</summary>
internal static unsafe class PixelCompare
{
    /// <summary>
    /// The pixels of the top-left <paramref name="width"/> × <paramref name="height"/> of the frame that differ between
    /// <paramref name="a"/> and <paramref name="b"/>, and by how much at most. An image read from a texture is stored
    /// bottom row first (its frame the top rows of what is drawn, so its last rows); one read from the window top row first.
    /// </summary>
    public static (int Differing, int Most) Count(Image a, bool aTopFirst, Image b, bool bTopFirst, int width, int height)
    {
        var differing = 0;
        var most = 0;
        for (var y = 0; y < height; y++)
        {
            var rowA = Row(a, aTopFirst, y);
            var rowB = Row(b, bTopFirst, y);
            for (var x = 0; x < 4 * width; x += 4)
            {
                var d = Math.Max(Math.Abs(rowA[x] - rowB[x]), Math.Max(Math.Abs(rowA[x + 1] - rowB[x + 1]), Math.Abs(rowA[x + 2] - rowB[x + 2])));
                if (d > 0)
                {
                    differing++;
                    most = Math.Max(most, d);
                }
            }
        }

        return (differing, most);
    }

    private static byte* Row(Image image, bool topFirst, int y)
        => (byte*)image.Data + (4L * image.Width * (topFirst ? y : image.Height - 1 - y));
}

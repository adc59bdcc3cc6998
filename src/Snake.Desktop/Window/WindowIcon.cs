using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// The game's icon on its window (title bar, task bar, window switcher), read from the PNGs shipped beside the
/// program. Several sizes go to the window system, which picks the one that fits each place best.
/// </summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes handed to the window, in pixels a side.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>The icon's PNG of one size, in a program folder.</summary>
    public static string PathFor(string programFolder, int size) => Path.Combine(programFolder, "Assets", "Icon", $"snake-{size}.png");

    /// <summary>Gives the open window the icons found under <paramref name="programFolder"/>; without any it keeps the window system's own.</summary>
    public static void Apply(string programFolder, IDebugLog log)
    {
        var images = stackalloc Image[Sizes.Length];
        var count = 0;
        try
        {
            foreach (var size in Sizes)
            {
                var path = PathFor(programFolder, size);
                if (!File.Exists(path))
                {
                    continue;
                }

                var image = Raylib.LoadImage(path);
                if (image.Width <= 0)
                {
                    continue;
                }

                // The window system takes 8-bit RGBA only.
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
                images[count++] = image;
            }

            if (count == 0)
            {
                log.Write("No window icon: " + Path.GetDirectoryName(PathFor(programFolder, Sizes[0])) + " holds none");
                return;
            }

            Raylib.SetWindowIcons(images, count);
        }
        finally
        {
            for (var i = 0; i < count; i++)
            {
                Raylib.UnloadImage(images[i]);
            }
        }
    }
}

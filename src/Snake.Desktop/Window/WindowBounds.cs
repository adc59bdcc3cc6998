using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Keeps the window within reach of its screen. A window dragged or set far beyond every screen shows
/// nothing more, but the renderer would still hold full-size frame buffers for it (gigabytes at 16384 a side).
/// </summary>
internal static class WindowBounds
{
    /// <summary>How many screens' widths (and heights) the window may span: room for two monitors side by side.</summary>
    private const int ScreensSpanned = 2;

    // The screen cannot be asked before the window is made: no window is made larger than half of any screen
    // the game runs on would allow, and one asked larger grows to what its own screen allows before its first frame.
    private const int OpeningWidth = 1920;
    private const int OpeningHeight = 1080;

    /// <summary>The size to make the window at, asked for <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (int Width, int Height) Opening(int width, int height) => (Math.Min(width, OpeningWidth), Math.Min(height, OpeningHeight));

    /// <summary>Once the window is made, takes it to the size asked for, as far as its screen allows.</summary>
    public static void GrowTo(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var most = (Width: Raylib.GetMonitorWidth(monitor) * ScreensSpanned, Height: Raylib.GetMonitorHeight(monitor) * ScreensSpanned);
        var wanted = most.Width > 0 && most.Height > 0 ? (Math.Min(width, most.Width), Math.Min(height, most.Height)) : Opening(width, height);
        if (wanted != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            Raylib.SetWindowSize(wanted.Item1, wanted.Item2);
        }
    }

    /// <summary>Tells the window manager how large the window may grow, so a desktop refuses a larger size itself.</summary>
    public static void HintMaximum()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width > 0 && height > 0)
        {
            Raylib.SetWindowMaxSize(width * ScreensSpanned, height * ScreensSpanned);
        }
    }

    /// <summary>Shrinks the window back when it has grown past what its screen can show; true when it did.</summary>
    public static bool KeepWithinScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var most = (Width: Raylib.GetMonitorWidth(monitor) * ScreensSpanned, Height: Raylib.GetMonitorHeight(monitor) * ScreensSpanned);
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (most.Width <= 0 || most.Height <= 0 || (width <= most.Width && height <= most.Height))
        {
            return false;
        }

        Raylib.SetWindowSize(Math.Min(width, most.Width), Math.Min(height, most.Height));
        return true;
    }
}

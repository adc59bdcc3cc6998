using Raylib_cs;

namespace Snake.Desktop;

internal static class ScreenCapture
{
    /// <summary>
    /// Saves what has been drawn this frame as a PNG. Call after the frame's drawing and before the frame
    /// ends: the batch is drawn out first so the picture holds everything.
    /// </summary>
    public static bool Save(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

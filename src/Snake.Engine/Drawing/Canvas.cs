namespace Snake.Engine;

/// <summary>
/// The fixed virtual screen that user interface rectangles and camera viewports are laid out on.
/// Hosts scale it uniformly into their window, so layouts keep their shape at any window size.
/// </summary>
public static class Canvas
{
    public const float Width = 1280f;
    public const float Height = 720f;
}

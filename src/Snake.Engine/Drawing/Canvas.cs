namespace Snake.Engine;

/// <summary>
/// The screen that user interface rectangles and camera viewports are laid out on, in pixels from the
/// top-left corner. Its size is the host's: a window sets it to the window's size every frame, and each
/// scene lays itself out again whenever it changes (<see cref="Scene.AddLayout"/>).
/// </summary>
public readonly record struct Canvas(float Width, float Height)
{
    /// <summary>The size a loop starts with, before a host sets one: a 16:9 landscape screen.</summary>
    public static Canvas Default => new(1280f, 720f);

    public float ShortSide => MathF.Min(Width, Height);

    public bool IsPortrait => Height > Width;

    public Rect Bounds => new(0, 0, Width, Height);
}

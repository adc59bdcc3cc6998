namespace Snake.Engine;

/// <summary>
/// The screen that user interface rectangles and camera viewports are laid out on, in pixels from the
/// top-left corner. Its size is the host's: a window sets it to the window's size every frame, and each
/// scene lays itself out again whenever it changes (<see cref="Scene.AddLayout"/>), its text size too.
/// </summary>
public readonly record struct Canvas(float Width, float Height)
{
    private readonly float textScale;

    /// <summary>The size a loop starts with, before a host sets one: a 16:9 landscape screen.</summary>
    public static Canvas Default => new(1280f, 720f);

    public float ShortSide => MathF.Min(Width, Height);

    public bool IsPortrait => Height > Width;

    public Rect Bounds => new(0, 0, Width, Height);

    /// <summary>How large the player wants the interface's text, against the size the screens are designed for (1).</summary>
    public float TextScale
    {
        get => textScale > 0f ? textScale : 1f;
        init => textScale = value == 1f ? 0f : value;
    }
}

using System.Numerics;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Where the engine's canvas sits in the window: scaled uniformly to fit and centred. The window sets the
/// canvas to its own size, so this is one to one; it keeps pointer and drawing in step if the two ever differ.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, Canvas canvas)
    {
        var scale = MathF.Max(0.01f, MathF.Min(windowWidth / MathF.Max(1f, canvas.Width), windowHeight / MathF.Max(1f, canvas.Height)));
        return new Letterbox(
            scale,
            MathF.Round((windowWidth - (canvas.Width * scale)) / 2f),
            MathF.Round((windowHeight - (canvas.Height * scale)) / 2f));
    }

    /// <summary>Window pixel of a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale));

    /// <summary>Window rectangle of a canvas rectangle.</summary>
    public Rect ToWindow(Rect canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale), canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>Canvas point of a window pixel (the pointer).</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}

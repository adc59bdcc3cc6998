using System.Numerics;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// Where the engine's fixed canvas sits in a window of any size: scaled uniformly to fit and centred,
/// with bars on the sides that do not match the canvas's shape.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(0.01f, MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height));
        return new Letterbox(
            scale,
            MathF.Round((windowWidth - (Canvas.Width * scale)) / 2f),
            MathF.Round((windowHeight - (Canvas.Height * scale)) / 2f));
    }

    /// <summary>Window pixel of a canvas point.</summary>
    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale));

    /// <summary>Window rectangle of a canvas rectangle.</summary>
    public Rect ToWindow(Rect canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + (canvas.Y * Scale), canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>Canvas point of a window pixel (the pointer).</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}

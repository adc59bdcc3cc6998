using System.Numerics;
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>Where a sprite lands in the window this frame, with what its drawer may need beside it.</summary>
/// <param name="Gaze">The way the snake's head looks, in window directions (y down).</param>
/// <param name="Now">Real time, for looks that move.</param>
internal readonly record struct SpriteArea(Sprite Sprite, Rectangle Bounds, Vector2 Gaze, double Now)
{
    public Vector2 Center => new(Bounds.X + (Bounds.Width / 2f), Bounds.Y + (Bounds.Height / 2f));

    public float Radius => MathF.Min(Bounds.Width, Bounds.Height) / 2f;
}

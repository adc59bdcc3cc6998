using System.Numerics;
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>Where a sprite lands in the window this frame, with what its drawer may need beside it.</summary>
/// <param name="Unit">Window pixels per grid cell.</param>
/// <param name="Now">Real time, for looks that idle (a pulse) whatever the game's clock does.</param>
/// <param name="GameNow">Game time, for the sprite's own clock; it stands still while the game is paused.</param>
/// <param name="Text">Where captions are queued, to be drawn after the shapes.</param>
internal readonly record struct SpriteArea(Sprite Sprite, Rectangle Bounds, float Unit, double Now, double GameNow, TextBatch Text)
{
    public Vector2 Center => new(Bounds.X + (Bounds.Width / 2f), Bounds.Y + (Bounds.Height / 2f));

    public float Radius => MathF.Min(Bounds.Width, Bounds.Height) / 2f;

    /// <summary>How far the sprite's clock has run, 0 to 1.</summary>
    public float Progress => Sprite.clock.Progress(GameNow);
}

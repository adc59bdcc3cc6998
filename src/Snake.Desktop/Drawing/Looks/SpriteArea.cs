using System.Numerics;
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>Where a sprite lands in the window this frame, with what its drawer may need beside it.</summary>
/// <param name="Unit">Window pixels per grid cell.</param>
/// <param name="Now">Real time, for looks that idle (a pulse) whatever the game's clock does.</param>
/// <param name="GameNow">Game time, for the sprite's own clock; it stands still while the game is paused.</param>
/// <param name="Text">Where captions are queued, to be drawn after the shapes.</param>
/// <param name="Field">The camera's viewport in the window: captions are drawn after its clip is lifted, so they keep inside it themselves.</param>
/// <param name="Still">Reduced motion: nothing bobs, pulses, bursts or blinks; what a player needs (a countdown's number) stays.</param>
internal readonly record struct SpriteArea(Sprite Sprite, Rectangle Bounds, float Unit, double Now, double GameNow, TextBatch Text, Rectangle Field, bool Still = false)
{
    public Vector2 Center => new(Bounds.X + (Bounds.Width / 2f), Bounds.Y + (Bounds.Height / 2f));

    public float Radius => MathF.Min(Bounds.Width, Bounds.Height) / 2f;

    /// <summary>How far the sprite's clock has run, 0 to 1.</summary>
    public float Progress => Sprite.clock.Progress(GameNow);

    /// <summary>Where a caption of <paramref name="size"/> pixels with <paramref name="pad"/> round it, wanted at <paramref name="at"/>, fits inside the field.</summary>
    public Vector2 KeepInField(Vector2 at, Vector2 size, float pad)
    {
        var left = Field.X + pad;
        var top = Field.Y + pad;
        var x = Math.Clamp(at.X, left, MathF.Max(left, Field.X + Field.Width - pad - size.X));
        var y = Math.Clamp(at.Y, top, MathF.Max(top, Field.Y + Field.Height - pad - size.Y));
        return new Vector2(x, y);
    }
}

using System.Numerics;

namespace Snake.Engine;

/// <summary>
/// The drawable part of an object: a coloured shape of <see cref="size"/> grid units centred on the
/// object's position. Cameras draw every shown sprite inside their view.
/// </summary>
public sealed class Sprite : Component
{
    public SpriteShape shape = SpriteShape.Rectangle;
    public Color color = Color.White;
    public Vector2 size = Vector2.One;

    /// <summary>Higher layers are drawn over lower ones.</summary>
    public int layer;

    /// <summary>
    /// The game's own number for how this sprite is drawn beyond its shape; the renderer picks a drawer by it.
    /// The engine gives it no meaning: 0 is a plain shape.
    /// </summary>
    public int look;

    /// <summary>
    /// Where the sprite starts out while it glides onto its object's cell, relative to that cell, in grid units.
    /// The offset shrinks to nothing over <see cref="clock"/>; moving the object keeps it relative.
    /// </summary>
    public Vector2 glideFrom;

    /// <summary>The game time the sprite's glide, or any other timed part of its look, plays over.</summary>
    public SpriteClock clock;

    /// <summary>A second span of game time, for a brief swell of the look that plays over its glide (a swallow, say).</summary>
    public SpriteClock pulse;

    /// <summary>A few characters drawn beside the sprite (a countdown, points won); empty draws none.</summary>
    public string caption = string.Empty;

    /// <summary>
    /// How far from its object's cell the sprite is drawn at game time <paramref name="now"/>: the glide offset,
    /// shrunk by the clock's progress and never longer than one cell.
    /// </summary>
    public static Vector2 GlideOffset(Vector2 from, SpriteClock clock, double now)
    {
        var length = from.Length();
        if (!(length > 0f))
        {
            return Vector2.Zero;
        }

        var left = 1f - clock.Progress(now);
        return from * (left * MathF.Min(1f, 1f / length));
    }

    /// <summary>This sprite's <see cref="GlideOffset(Vector2, SpriteClock, double)"/> at <paramref name="now"/>.</summary>
    public Vector2 GlideOffset(double now) => GlideOffset(glideFrom, clock, now);
}

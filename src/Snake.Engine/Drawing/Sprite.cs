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
}

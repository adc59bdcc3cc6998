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

    /// <summary>A free word the renderer may use to decorate the shape (for example eyes on a head).</summary>
    public string variant = string.Empty;
}

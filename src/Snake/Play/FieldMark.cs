using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

/// <summary>Something on the field as it was drawn: its cell and its sprite's looks, kept after the thing itself is gone.</summary>
public readonly record struct FieldMark(GridCell Cell, int Look, SpriteShape Shape, Color Color, Vector2 Size, int Layer, string Caption)
{
    public static FieldMark Of(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return new(GridCell.From(sprite.GameObject.GridPosition), sprite.look, sprite.shape, sprite.color, sprite.size, sprite.layer, sprite.caption);
    }

    /// <summary>Gives <paramref name="sprite"/> these looks.</summary>
    public void Dress(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprite.look = Look;
        sprite.shape = Shape;
        sprite.color = Color;
        sprite.size = Size;
        sprite.layer = Layer;
        sprite.caption = Caption;
    }
}

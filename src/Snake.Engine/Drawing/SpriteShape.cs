namespace Snake.Engine;

/// <summary>The outline a sprite is drawn with.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,

    /// <summary>A square stood on its corner.</summary>
    Diamond,
}

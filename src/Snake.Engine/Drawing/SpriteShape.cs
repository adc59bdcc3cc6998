namespace Snake.Engine;

/// <summary>The outline a sprite is drawn with.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}

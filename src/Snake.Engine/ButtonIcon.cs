namespace Snake.Engine;

/// <summary>The glyphs a button can show.</summary>
public enum ButtonIcon
{
    None,
    ArrowUp,
    ArrowRight,
    ArrowDown,
    ArrowLeft,
}

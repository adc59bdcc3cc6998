namespace Snake.Settings;

/// <summary>The snake's colour: the colour scheme's own, or a skin of its own in every scheme.</summary>
public enum SnakeSkin
{
    Scheme,
    Blue,
    Sky,
    Teal,
    Brown,
}

using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// The snake's skins. Each stays well apart from the food, the bonus ball, the walls and the obstacles of
/// every colour scheme, so choosing one never makes the snake hard to tell from what lies on the field.
/// </summary>
public static class SnakeSkins
{
    public static readonly Color Blue = new(40, 80, 255);
    public static readonly Color Sky = new(90, 190, 255);
    public static readonly Color Teal = new(0, 170, 150);
    public static readonly Color Brown = new(120, 70, 40);

    /// <summary>The snake's colour under <paramref name="colours"/> with <paramref name="skin"/> chosen.</summary>
    public static Color ColourOf(SnakeSkin skin, FieldColours colours) => skin switch
    {
        SnakeSkin.Blue => Blue,
        SnakeSkin.Sky => Sky,
        SnakeSkin.Teal => Teal,
        SnakeSkin.Brown => Brown,
        _ => colours.Snake,
    };
}

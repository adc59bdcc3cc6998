using Snake.Engine;
using Snake.Screens;

namespace Snake.Settings;

/// <summary>How the field looks under one colour scheme: the colours of what lies on it, and the shapes of food and bonus ball.</summary>
public sealed record FieldColours(
    Color Background,
    Color Checker,
    Color Grid,
    Color Snake,
    Color Food,
    SpriteShape FoodShape,
    Color Bonus,
    SpriteShape BonusShape,
    Color Wall,
    Color Obstacle)
{
    public static FieldColours Standard { get; } = new(
        Palette.Field, Palette.FieldChecker, new Color(255, 255, 255, 22), Palette.SnakeBody, Palette.Food, SpriteShape.Circle, Palette.Bonus, SpriteShape.Circle, Palette.Wall, Palette.Obstacle);

    /// <summary>
    /// Blue, vermilion and yellow stay apart under red-green and blue-yellow colour blindness; and the food
    /// (an apple), the bonus ball (a diamond in its ring) and the head (with its eyes) differ in shape as well.
    /// </summary>
    public static FieldColours ColourBlindSafe { get; } = new(
        Palette.Field, Palette.FieldChecker, new Color(255, 255, 255, 30), new Color(0, 114, 178), new Color(213, 94, 0), SpriteShape.Circle, new Color(240, 228, 66), SpriteShape.Diamond, new Color(150, 150, 150), new Color(204, 121, 167));

    public static FieldColours HighContrast { get; } = new(
        Color.Black, Color.Transparent, new Color(255, 255, 255, 70), Color.White, new Color(255, 255, 0), SpriteShape.Circle, new Color(0, 255, 255), SpriteShape.Diamond, new Color(190, 190, 190), new Color(255, 110, 255));

    public static FieldColours For(ColourScheme scheme) => scheme switch
    {
        ColourScheme.ColourBlindSafe => ColourBlindSafe,
        ColourScheme.HighContrast => HighContrast,
        _ => Standard,
    };
}

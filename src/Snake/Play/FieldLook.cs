using Snake.Engine;
using Snake.Settings;

namespace Snake.Play;

/// <summary>
/// Keeps a level's field in the player's colour scheme and grid setting: the camera, every sprite on the
/// field and the templates new ones are copied from. Runs when the level starts and when a setting changes.
/// </summary>
public sealed class FieldLook : SettingsView
{
    public Camera? field;

    /// <summary>Templates whose copies must come out in the scheme too.</summary>
    public GameObject[] templates = [];


    protected override void Follow()
    {
        var colours = FieldColours.For(Settings.Colours);
        var snake = SnakeSkins.ColourOf(Settings.SnakeColours, colours);
        if (field is not null)
        {
            field.background = colours.Background;
            field.checker = colours.Checker;
            field.grid = Settings.Grid ? colours.Grid : Color.Transparent;
        }

        var sprites = Scene.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            Dress(sprites[i], colours, snake);
        }

        foreach (var template in templates)
        {
            if (template.GetComponent<Sprite>() is { } sprite)
            {
                Dress(sprite, colours, snake);
            }
        }
    }

    private static void Dress(Sprite sprite, FieldColours colours, Color snake)
    {
        switch (FieldModel.KindOf(sprite.GameObject.Tag, sprite.Look))
        {
            case FieldKind.Snake:
                sprite.color = snake;
                break;
            case FieldKind.Food:
                sprite.color = colours.Food;
                sprite.shape = colours.FoodShape;
                break;
            case FieldKind.Bonus:
                sprite.color = colours.Bonus;
                sprite.shape = colours.BonusShape;
                break;
            case FieldKind.Wall:
                sprite.color = colours.Wall;
                break;
            case FieldKind.Obstacle:
                sprite.color = colours.Obstacle;
                break;
        }
    }
}

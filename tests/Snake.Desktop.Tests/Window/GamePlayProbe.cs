using System.Numerics;
using Snake.Engine;
using Snake.Scenes;

namespace Snake.Desktop.Tests.Window;

/// <summary>
/// What the steering tests need to know of the "GamePlay" scene, found by running it headless: whether
/// its snake moves by itself, and where its up and right arrow buttons are on the canvas;
/// and where the main menu's quit button is.
/// </summary>
internal sealed class GamePlayProbe
{
    public const string SceneName = "GamePlay";
    public const string SnakeTag = "Snake";
    public const string MenuName = "Main Menu";

    private static readonly Lazy<GamePlayProbe> Shared = new(Run);

    private GamePlayProbe(bool snakeMoves, Vector2? up, Vector2? right, Vector2? quit)
    {
        QuitButton = quit;
        SnakeMoves = snakeMoves;
        UpButton = up;
        RightButton = right;
    }

    public static GamePlayProbe Result => Shared.Value;

    public bool SnakeMoves { get; }

    public Vector2? UpButton { get; }

    public Vector2? RightButton { get; }

    /// <summary>Where the main menu's quit button is.</summary>
    public Vector2? QuitButton { get; }

    private static GamePlayProbe Run()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(7) });
        host.Load(SceneName);
        var first = Newest(host.Scene);
        var moved = false;
        for (var i = 0; i < 240 && !moved; i++)
        {
            host.Step();
            moved = Newest(host.Scene) != first;
        }

        var up = ButtonCentre(host.Scene, "MoveUp", ButtonIcon.ArrowUp);
        var right = ButtonCentre(host.Scene, "MoveRight", ButtonIcon.ArrowRight);
        host.Load(MenuName);
        return new GamePlayProbe(moved, up, right, ButtonCentre(host.Scene, "QuitGame", ButtonIcon.None));
    }

    private static Vector2? Newest(Scene scene)
    {
        for (var i = scene.Objects.Count - 1; i >= 0; i--)
        {
            var o = scene.Objects[i];
            if (o.Exists && o.Tag == SnakeTag && o.IsShown)
            {
                return o.GridPosition;
            }
        }

        return null;
    }

    private static Vector2? ButtonCentre(Scene scene, string method, ButtonIcon icon)
    {
        foreach (var element in scene.UiElements)
        {
            if (element is Button button && button.IsShown && (button.BoundMethod == method || (icon != ButtonIcon.None && button.icon == icon)))
            {
                return new Vector2(button.rect.CenterX, button.rect.CenterY);
            }
        }

        return null;
    }
}

using System.Runtime.CompilerServices;
using Snake.Engine;
using Snake.Screens;

namespace Snake.Play;

/// <summary>The pause button and the four arrow buttons of a level, placed by the level screen's layout.</summary>
internal sealed class LevelControls
{
    private readonly Button pause;
    private readonly Button up;
    private readonly Button left;
    private readonly Button right;
    private readonly Button down;

    private LevelControls(Button pause, Button up, Button left, Button right, Button down)
    {
        this.pause = pause;
        this.up = up;
        this.left = left;
        this.right = right;
        this.down = down;
    }

    public static LevelControls Build(Scene scene, LevelController controller, LevelManager levelManager)
    {
        var pause = UiKit.Button(scene, "Pause", PlayTexts.Pause, levelManager.TogglePauseMenu, null, [Key.Escape, Key.P]);
        pause.focusable = false;
        pause.focusSound = null;
        return new LevelControls(
            pause,
            Arrow(scene, "Up", ButtonIcon.ArrowUp, controller.MoveUp),
            Arrow(scene, "Left", ButtonIcon.ArrowLeft, controller.MoveLeft),
            Arrow(scene, "Right", ButtonIcon.ArrowRight, controller.MoveRight),
            Arrow(scene, "Down", ButtonIcon.ArrowDown, controller.MoveDown));
    }

    /// <summary>The pause button, which answers the player's pause key.</summary>
    public Button Pause => pause;

    /// <summary>The up and down arrows, which two-key steering puts away.</summary>
    public Button[] UpAndDown => [up, down];

    /// <summary>The four arrow buttons.</summary>
    public Button[] Arrows => [up, left, right, down];

    public void Place(LevelScreen screen)
    {
        pause.rect = screen.Pause;
        // Only this button gets a text size: the arrows are made with empty text and show an icon.
        pause.fontSize = screen.ButtonText;
        up.rect = screen.Up;
        left.rect = screen.Left;
        right.rect = screen.Right;
        down.rect = screen.Down;
    }

    /// <summary>An on-screen arrow: a press puts its action where the level's action map reads it, with the arrow keys and the pad.</summary>
    private static Button Arrow(Scene scene, string name, ButtonIcon icon, Action operation, [CallerArgumentExpression(nameof(operation))] string operationName = "")
    {
        var button = UiKit.Button(scene, name + " Arrow", string.Empty, operation, null, [], operationName);
        button.icon = icon;
        button.focusable = false;

        // Steering has its own soft tick for a turn.
        button.pressSound = null;
        button.focusSound = null;
        return button;
    }
}

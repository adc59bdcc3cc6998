using Snake.Engine;

namespace Snake.Bench.Scenario;

/// <summary>
/// The way to a screen the benchmark leaves the game on, by name: the scene the program opens, then steps taken
/// one after another, each when it can be (a button found by its name, a card shown), as a player would.
/// </summary>
internal sealed record ScreenRoute(string Name, string Scene, params ScreenRoute.Step[] Steps)
{
    /// <summary>What the program is started with besides the benchmark's own options (the main menu with its music made for a sound file).</summary>
    public string[] ProgramArguments { get; init; } = [];

    /// <summary>One step of the way: acts on the frame's input when it can, and says whether it is done.</summary>
    public delegate bool Step(GameLoop loop, InputFrame input);

    /// <summary>Clicks the shown button on the object called <paramref name="objectName"/> once there is one.</summary>
    public static Step Click(string objectName) => (loop, input) =>
    {
        if (loop.Scenes.Active?.Find(objectName)?.GetComponent<Button>() is not { IsShown: true } button || button.rect.Width <= 0)
        {
            return false;
        }

        input.Pointer = new System.Numerics.Vector2(button.rect.CenterX, button.rect.CenterY);
        input.PointerPressed = true;
        return true;
    };

    /// <summary>Presses <paramref name="key"/> once <paramref name="ready"/> holds.</summary>
    public static Step Press(Key key, Func<Scene, bool> ready) => (loop, input) =>
    {
        if (loop.Scenes.Active is not { } scene || !ready(scene))
        {
            return false;
        }

        input.KeysDown.Add(key);
        return true;
    };

    /// <summary>Waits until <paramref name="condition"/> holds of the active scene.</summary>
    public static Step Until(Func<Scene, bool> condition) => (loop, _) => loop.Scenes.Active is { } scene && condition(scene);

    /// <summary>Lets <paramref name="player"/> play each frame until <paramref name="condition"/> holds.</summary>
    public static Step PlayUntil(Action<GameLoop, InputFrame> player, Func<Scene, bool> condition) => (loop, input) =>
    {
        if (loop.Scenes.Active is { } scene && condition(scene))
        {
            return true;
        }

        player(loop, input);
        return false;
    };
}

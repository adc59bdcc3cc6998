using Snake.Engine;
using Snake.Settings;

namespace Snake.Play;

/// <summary>
/// A level's reading of its player's actions: the player's own keys from the settings, and the arrows (the arrow
/// keys, the first gamepad's pad and the on-screen arrows), which vibrate; the arrow keys and the pad belong to a
/// card's buttons while one is shown. The map is remade when the settings give a new one or another player steers.
/// </summary>
internal sealed class LevelInput
{
    /// <summary>The gamepad whose pad stands for the arrows in a level.</summary>
    private const int ArrowPad = 0;

    private static readonly InputBinding Arrow = new() { Vibrates = true, YieldsToCard = true };

    private readonly ScreenPresses screenPresses = new();
    private ActionMap? madeFrom;
    private int madeFor = -1;
    private ActionMap map = ActionMap.Default;

    /// <summary>An on-screen arrow was pressed.</summary>
    public void PressOnScreen(int player, SteerAction action) => screenPresses.Press(player, action);

    /// <summary>The level's map for <paramref name="player"/>, from the settings' map <paramref name="from"/>.</summary>
    public ActionMap For(ActionMap from, int player)
    {
        if (!ReferenceEquals(from, madeFrom) || madeFor != player)
        {
            madeFrom = from;
            madeFor = player;
            map = (uint)player < (uint)from.Players
                ? from.BindSteering(player, Arrow with { Device = InputDevice.Keyboard })
                    .BindSteering(player, Arrow with { Device = InputDevice.Gamepad, Pad = ArrowPad })
                    .BindSteering(player, Arrow with { Device = InputDevice.Screen, YieldsToCard = false })
                : from;
        }

        return map;
    }

    /// <summary>The input of <paramref name="player"/>'s <paramref name="action"/> that went down this frame and steers now, or null.</summary>
    public InputBinding? Fired(ActionMap from, Input input, Scene scene, int player, SteerAction action)
        => For(from, player).Fired(input, screenPresses, player, action) is { } fired && !(fired.YieldsToCard && CardShown(scene)) ? fired : null;

    /// <summary>The frame's presses have been read.</summary>
    public void EndFrame() => screenPresses.Clear();

    /// <summary>Whether a card (pause, game over, the replay) holds the keys: the arrow keys walk its buttons then.</summary>
    private static bool CardShown(Scene scene)
    {
        var elements = scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Panel { modal: true } panel && panel.IsShown)
            {
                return true;
            }
        }

        return false;
    }
}

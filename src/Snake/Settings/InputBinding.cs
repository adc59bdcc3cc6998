using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// One input bound to an action: a key, a gamepad's button, or an on-screen button. What the press does beyond
/// the action (a vibration) is the binding's, so it is the same whichever action the input is bound to.
/// </summary>
public readonly record struct InputBinding
{
    public InputDevice Device { get; init; }

    public Key Key { get; init; }

    /// <summary>The gamepad, counted from 0.</summary>
    public int Pad { get; init; }

    public PadButton Button { get; init; }

    /// <summary>Whether a press vibrates: the arrows do (the keys, the pad that stands for them, the on-screen ones), the player's own keys do not.</summary>
    public bool Vibrates { get; init; }

    /// <summary>Whether the input belongs to a card's buttons while one is shown (the arrow keys walk a card), so it steers nothing then.</summary>
    public bool YieldsToCard { get; init; }

    /// <summary>Whether it is one of the player's own keys from the settings.</summary>
    public bool Remappable { get; init; }

    public static InputBinding OfKey(Key key) => new() { Device = InputDevice.Keyboard, Key = key };

    public static InputBinding OfPad(int pad, PadButton button) => new() { Device = InputDevice.Gamepad, Pad = pad, Button = button };

    public static InputBinding OnScreen() => new() { Device = InputDevice.Screen };

    /// <summary>Whether this input went down this frame for <paramref name="player"/>'s <paramref name="action"/>.</summary>
    public bool WentDown(Input input, ScreenPresses? screen, int player, SteerAction action)
        => Device == InputDevice.Screen ? screen is not null && screen.WentDown(player, action) : WentDown(input);

    /// <summary>Whether this key or gamepad button went down this frame; an on-screen button is pressed on the screen, not here.</summary>
    public bool WentDown(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Device switch
        {
            InputDevice.Keyboard => input.WentDown(Key),
            InputDevice.Gamepad => input.WentDown(Pad, Button),
            _ => false,
        };
    }
}

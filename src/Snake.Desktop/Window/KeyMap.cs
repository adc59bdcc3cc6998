/*
 * Translates the window library's key codes and gamepad buttons into the engine's own, so that the
 * engine's input carries no Raylib types. The two halves are used in opposite directions by
 * WindowInput: it passes each key code taken from the queue through the switch, but walks the
 * gamepad table and asks the library about each button listed there. A gamepad button without a
 * row is therefore never polled, and a key without an arm is dropped.
 */
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The window's key codes and gamepad buttons in the engine's terms.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Any code without an arm, even a number the enum does not define, falls through to Key.None,
    /// which WindowInput.Add discards; text typed with such a key still arrives, since characters
    /// come from a separate queue. Both Enter keys give the same Key.Enter, while digits are mapped
    /// from the main row only: Seven gives Digit7, but keypad 7 gives None.
    /// </summary>
    public static Key FromKeyboard(KeyboardKey key) => key switch
    {
        KeyboardKey.W => Key.W,
        KeyboardKey.A => Key.A,
        KeyboardKey.S => Key.S,
        KeyboardKey.D => Key.D,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.P => Key.P,
        KeyboardKey.M => Key.M,
        KeyboardKey.R => Key.R,
        KeyboardKey.L => Key.L,
        KeyboardKey.V => Key.V,
        KeyboardKey.B => Key.B,
        KeyboardKey.C => Key.C,
        KeyboardKey.E => Key.E,
        KeyboardKey.F => Key.F,
        KeyboardKey.G => Key.G,
        KeyboardKey.H => Key.H,
        KeyboardKey.I => Key.I,
        KeyboardKey.J => Key.J,
        KeyboardKey.K => Key.K,
        KeyboardKey.N => Key.N,
        KeyboardKey.O => Key.O,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.T => Key.T,
        KeyboardKey.U => Key.U,
        KeyboardKey.X => Key.X,
        KeyboardKey.Y => Key.Y,
        KeyboardKey.Z => Key.Z,
        KeyboardKey.Zero => Key.Digit0,
        KeyboardKey.One => Key.Digit1,
        KeyboardKey.Two => Key.Digit2,
        KeyboardKey.Three => Key.Digit3,
        KeyboardKey.Four => Key.Digit4,
        KeyboardKey.Five => Key.Digit5,
        KeyboardKey.Six => Key.Digit6,
        KeyboardKey.Seven => Key.Digit7,
        KeyboardKey.Eight => Key.Digit8,
        KeyboardKey.Nine => Key.Digit9,
        _ => Key.None,
    };

    /// <summary>
    /// Gamepad buttons the game answers, as the engine's buttons; every gamepad has the same, and each stays a
    /// device of its own (the game's action map says which gamepad steers which player).
    /// </summary>
    public static readonly (GamepadButton Button, PadButton Pad)[] Gamepad =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.Confirm),
        (GamepadButton.RightFaceRight, PadButton.Back),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];
}

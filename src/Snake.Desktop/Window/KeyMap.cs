/*
 * Turns raylib's keyboard codes and gamepad buttons into the engine's own keys, so code that reads
 * the result need not know which device was pressed. The keyboard goes through a switch that
 * answers one code at a time, while the gamepads are tables of pairs to be walked button by
 * button. The first pad shares the keyboard's arrows, Enter and Escape; the second has direction
 * keys of its own, so the two pads' steering stays apart, but shares Escape and has no button for
 * Enter.
 */
using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The window's key codes and gamepad buttons in the engine's terms.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A code without an arm here gives Key.None instead of throwing, so F1 or a keypad digit comes
    /// out as None, and a newly supported key stays unseen until it gets an arm. The mapping cannot
    /// be reversed: the main Enter and the keypad's both become Key.Enter.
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

    /// <summary>Gamepad buttons the game answers, with the key each stands for.</summary>
    public static readonly (GamepadButton Button, Key Key)[] Gamepad =
    [
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.Escape),
    ];

    /// <summary>The second gamepad's buttons: a pad of its own (a second player's in versus), and pause.</summary>
    public static readonly (GamepadButton Button, Key Key)[] SecondGamepad =
    [
        (GamepadButton.LeftFaceUp, Key.PadTwoUp),
        (GamepadButton.LeftFaceDown, Key.PadTwoDown),
        (GamepadButton.LeftFaceLeft, Key.PadTwoLeft),
        (GamepadButton.LeftFaceRight, Key.PadTwoRight),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.Escape),
    ];
}

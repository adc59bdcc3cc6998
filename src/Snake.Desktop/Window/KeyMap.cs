using Raylib_cs;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>The window's key codes and gamepad buttons in the engine's terms.</summary>
internal static class KeyMap
{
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
}

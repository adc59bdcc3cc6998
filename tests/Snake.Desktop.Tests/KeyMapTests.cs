/*
 * Pins how Raylib's input codes translate to the engine's own. Keys go one at a time through
 * KeyMap.FromKeyboard, while gamepad buttons are looked up as pairs in KeyMap.Gamepad.
 */
using Raylib_cs;
using Snake.Desktop;
using Snake.Engine;

namespace Snake.Desktop.Tests;

public class KeyMapTests
{
    /// <summary>
    /// Two window keys may give one engine key, as Enter and KpEnter do. A key without a
    /// counterpart gives Key.None rather than an exception: F1 and F12 do, though F11 is mapped. Of
    /// the digits only the ends, 0 and 9, are checked.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.P, Key.P)]
    [InlineData(KeyboardKey.M, Key.M)]
    [InlineData(KeyboardKey.R, Key.R)]
    [InlineData(KeyboardKey.Q, Key.Q)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F1, Key.None)]
    [InlineData(KeyboardKey.F12, Key.None)]
    public void Window_keys_become_engine_keys(KeyboardKey key, Key expected)
        => Assert.Equal(expected, KeyMap.FromKeyboard(key));

    /// <summary>
    /// Contains asks only that the pair is present, so further pairs in the map do not fail this
    /// test.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, PadButton.Up)]
    [InlineData(GamepadButton.LeftFaceRight, PadButton.Right)]
    [InlineData(GamepadButton.RightFaceDown, PadButton.Confirm)]
    [InlineData(GamepadButton.MiddleRight, PadButton.Start)]
    [InlineData(GamepadButton.RightFaceRight, PadButton.Back)]
    public void Gamepad_buttons_become_engine_pad_buttons(GamepadButton button, PadButton expected)
        => Assert.Contains((button, expected), KeyMap.Gamepad);
}

namespace Snake.Engine;

/// <summary>How the menus take a gamepad: the keys each of its buttons walks them as.</summary>
internal static class MenuPad
{
    /// <summary>The gamepad whose pad and confirm button walk the menus; every gamepad's back and start go back.</summary>
    public const int Pad = 0;

    /// <summary>
    /// Whether <paramref name="key"/> went down, or the gamepad button the menus take for it: the menu pad's
    /// pad for the arrow keys and its confirm button for Enter, any gamepad's back or start for Escape.
    /// </summary>
    public static bool Pressed(Input input, Key key) => input.WentDown(key) || key switch
    {
        Key.Up => input.WentDown(Pad, PadButton.Up),
        Key.Right => input.WentDown(Pad, PadButton.Right),
        Key.Down => input.WentDown(Pad, PadButton.Down),
        Key.Left => input.WentDown(Pad, PadButton.Left),
        Key.Enter => input.WentDown(Pad, PadButton.Confirm),
        Key.Escape => AnyPad(input, PadButton.Back) || AnyPad(input, PadButton.Start),
        _ => false,
    };

    private static bool AnyPad(Input input, PadButton button)
    {
        for (var pad = 0; pad < Input.MaxPads; pad++)
        {
            if (input.WentDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }
}

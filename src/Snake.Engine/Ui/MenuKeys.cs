namespace Snake.Engine;

/// <summary>
/// The menus' standard inputs: the arrow keys, Enter, Space, Escape and Tab; the first gamepad's pad for the arrows
/// and its confirm button for Enter; any gamepad's back or start for Escape. The game's action map answers these
/// and whatever it binds besides; a loop without a map of the game's reads these alone.
/// </summary>
public sealed class MenuKeys : IMenuInput
{
    /// <summary>The gamepad whose pad and confirm button walk the menus; every gamepad's back and start go back.</summary>
    public const int Pad = 0;

    public static MenuKeys Standard { get; } = new();

    public bool WentDown(Input input, MenuAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        return action switch
        {
            MenuAction.Up => input.WentDown(Key.Up) || input.WentDown(Pad, PadButton.Up),
            MenuAction.Right => input.WentDown(Key.Right) || input.WentDown(Pad, PadButton.Right),
            MenuAction.Down => input.WentDown(Key.Down) || input.WentDown(Pad, PadButton.Down),
            MenuAction.Left => input.WentDown(Key.Left) || input.WentDown(Pad, PadButton.Left),
            MenuAction.Confirm => input.WentDown(Key.Enter) || input.WentDown(Pad, PadButton.Confirm),
            MenuAction.PressFocused => input.WentDown(Key.Space),
            MenuAction.Back => input.WentDown(Key.Escape) || AnyPad(input, PadButton.Back) || AnyPad(input, PadButton.Start),
            MenuAction.Tab => input.WentDown(Key.Tab),
            _ => false,
        };
    }

    /// <summary>
    /// The action a button's hotkey stands for, so every input of that action presses the button as the key does:
    /// the arrow keys, Enter (confirm) and Escape (back); null for any other key.
    /// </summary>
    public static MenuAction? ActionOf(Key key) => key switch
    {
        Key.Up => MenuAction.Up,
        Key.Right => MenuAction.Right,
        Key.Down => MenuAction.Down,
        Key.Left => MenuAction.Left,
        Key.Enter => MenuAction.Confirm,
        Key.Escape => MenuAction.Back,
        _ => null,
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

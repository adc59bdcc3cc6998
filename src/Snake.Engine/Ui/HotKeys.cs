namespace Snake.Engine;

/// <summary>
/// The buttons whose hotkeys went down in a frame. A hotkey answers its own key or any input of the menu action the
/// key stands for (<see cref="MenuKeys.ActionOf"/>), so a gamepad presses what the arrows, Enter and Escape press.
/// </summary>
internal static class HotKeys
{
    private static readonly Key[] Candidates = Enum.GetValues<Key>();

    /// <summary>
    /// Adds to <paramref name="pressed"/> the first of <paramref name="buttons"/> that answers each hotkey that went
    /// down; true when one of them keeps the focus where it is.
    /// </summary>
    public static bool Collect(List<Button> buttons, List<Button> pressed, Input input, IMenuInput menus)
    {
        var claimed = false;
        foreach (var key in Candidates)
        {
            if (!input.WentDown(key) && !(MenuKeys.ActionOf(key) is { } action && menus.WentDown(input, action)))
            {
                continue;
            }

            foreach (var button in buttons)
            {
                if (Array.IndexOf(button.hotkeys, key) >= 0)
                {
                    if (!pressed.Contains(button))
                    {
                        pressed.Add(button);
                    }

                    claimed |= button.hotkeysKeepFocus;
                    break;
                }
            }
        }

        return claimed;
    }
}

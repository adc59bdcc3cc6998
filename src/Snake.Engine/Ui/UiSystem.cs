namespace Snake.Engine;

/// <summary>
/// Delivers the frame's pointer presses, hot keys and focus moves to the buttons of the active scene.
/// A shown panel takes the presses over its area; while a modal panel is shown only its own buttons
/// answer keys.
/// </summary>
internal sealed class UiSystem
{
    private readonly List<Button> pressed = [];
    private readonly List<Button> scratch = [];
    private Button? focused;
    private Button? hovered;
    private bool pointerMoved;
    private System.Numerics.Vector2? lastPointer;

    /// <param name="report">The loop's error handling: true when it took the exception, false to let it propagate.</param>
    public void Process(Scene scene, Input input, Func<Exception, bool> report)
    {
        var elements = scene.UiElements;
        var modal = TopModalPanel(elements);
        UpdatePointer(elements, input);

        pressed.Clear();
        if (input.PointerPressed && ButtonUnderPointer(elements, input) is { } hit)
        {
            pressed.Add(hit);
        }

        CollectKeyPresses(elements, modal, input);
        foreach (var button in pressed)
        {
            if (!button.IsLive)
            {
                continue;
            }

            try
            {
                button.Press();
            }
            catch (Exception e) when (report(e))
            {
            }
        }

        pressed.Clear();
    }

    public void Reset()
    {
        focused = null;
        hovered = null;
        lastPointer = null;
    }

    private static Panel? TopModalPanel(IReadOnlyList<UiElement> elements)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is Panel { modal: true } panel && panel.IsShown)
            {
                return panel;
            }
        }

        return null;
    }

    private static bool IsInside(GameObject child, GameObject? ancestor)
    {
        if (ancestor is null)
        {
            return true;
        }

        for (var o = child.Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static Button? ButtonUnderPointer(IReadOnlyList<UiElement> elements, Input input)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (!element.IsShown || !element.rect.Contains(input.Pointer.X, input.Pointer.Y))
            {
                continue;
            }

            if (element is Button button)
            {
                return button;
            }

            if (element is Panel)
            {
                return null;
            }
        }

        return null;
    }

    private void UpdatePointer(IReadOnlyList<UiElement> elements, Input input)
    {
        var over = ButtonUnderPointer(elements, input);

        // Only a pointer that moves takes the focus along: one resting where a new screen puts a button does not.
        var moved = lastPointer is { } last && last != input.Pointer;
        lastPointer = input.Pointer;
        pointerMoved = moved || input.PointerPressed;
        hovered = over;

        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button)
            {
                button.IsHovered = button == over;
                button.IsHeld = button == over && input.PointerHeld;
            }
        }
    }

    private void CollectKeyPresses(IReadOnlyList<UiElement> elements, Panel? modal, Input input)
    {
        var context = modal?.GameObject;
        scratch.Clear();
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button button && button.IsShown && IsInside(button.GameObject, context))
            {
                scratch.Add(button);
            }
        }

        if (focused is not null && !scratch.Contains(focused))
        {
            SetFocus(null);
        }

        // The pointer moving onto a button takes the focus with it, so only one button is ever highlighted.
        if (pointerMoved && hovered is { focusable: true } && hovered != focused && scratch.Contains(hovered))
        {
            SetFocus(hovered);
        }

        // Something always has the focus where anything can take it, so Enter works straight away.
        if (focused is null)
        {
            FocusPreferred();
        }

        var claimed = false;
        foreach (var key in HotKeyCandidates)
        {
            if (!input.WentDown(key))
            {
                continue;
            }

            foreach (var button in scratch)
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

        if (claimed)
        {
            return;
        }

        if (input.WentDown(Key.Tab))
        {
            MoveFocusAudibly(input.ShiftHeld ? -1 : 1);
        }
        else if (input.WentDown(Key.Down) || input.WentDown(Key.Right))
        {
            MoveFocusAudibly(1);
        }
        else if (input.WentDown(Key.Up) || input.WentDown(Key.Left))
        {
            MoveFocusAudibly(-1);
        }
        else if ((input.WentDown(Key.Enter) || input.WentDown(Key.Space)) && focused is not null && !pressed.Contains(focused))
        {
            pressed.Add(focused);
        }
    }

    private void FocusPreferred()
    {
        foreach (var button in scratch)
        {
            if (button.focusable && button.takesFocusFirst)
            {
                SetFocus(button);
                return;
            }
        }

        MoveFocus(1);
    }

    private static readonly Key[] HotKeyCandidates = Enum.GetValues<Key>();

    /// <summary>A focus move the player made: the newly focused button's focus sound plays.</summary>
    private void MoveFocusAudibly(int step)
    {
        var before = focused;
        MoveFocus(step);
        if (focused is { focusSound: { } sound } && focused != before)
        {
            focused.PlaySound(sound);
        }
    }

    private void MoveFocus(int step)
    {
        var count = 0;
        var current = -1;
        foreach (var button in scratch)
        {
            if (!button.focusable)
            {
                continue;
            }

            if (button == focused)
            {
                current = count;
            }

            count++;
        }

        if (count == 0)
        {
            return;
        }

        var next = current < 0 ? (step > 0 ? 0 : count - 1) : (((current + step) % count) + count) % count;
        var index = 0;
        foreach (var button in scratch)
        {
            if (!button.focusable)
            {
                continue;
            }

            if (index++ == next)
            {
                SetFocus(button);
                return;
            }
        }
    }

    private void SetFocus(Button? button)
    {
        if (focused is not null)
        {
            focused.IsFocused = false;
        }

        focused = button;
        if (button is not null)
        {
            button.IsFocused = true;
        }
    }
}

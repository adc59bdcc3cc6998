namespace Snake.Engine;

/// <summary>
/// Delivers the frame's pointer presses, hot keys and focus moves to the buttons of the active scene.
/// A shown panel takes the presses over its area; while a modal panel is shown only its own buttons
/// answer keys. Focus moves and presses are menu actions, read from the services' <see cref="IMenuInput"/> (the game's map).
/// </summary>
internal sealed class UiSystem
{
    private readonly List<Button> pressed = [];
    private readonly List<Button> scratch = [];
    /// <summary>Each screen beneath an open modal panel, with the button that had the focus there, innermost last.</summary>
    private readonly List<(Panel? Beneath, Button? Focus)> beneath = [];
    private Button? focused;
    private Button? hovered;
    private Panel? topModal;
    private bool pointerMoved;
    private System.Numerics.Vector2? lastPointer;
    private IMenuInput? menus;

    /// <param name="report">The loop's error handling: true when it took the exception, false to let it propagate.</param>
    public void Process(Scene scene, Input input, Func<Exception, bool> report)
    {
        menus ??= scene.Loop.Services.TryGet<IMenuInput>(out var given) ? given : MenuKeys.Standard;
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
        beneath.Clear();
        topModal = null;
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

        if (modal != topModal)
        {
            ChangeContext(modal);
        }

        // A button that cannot be used just now (an advert not yet loaded) gives the focus up.
        if (focused is not null && (!scratch.Contains(focused) || !focused.focusable))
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

        var claimed = HotKeys.Collect(scratch, pressed, input, menus!);
        if (claimed)
        {
            return;
        }

        if (Went(input, MenuAction.Tab))
        {
            MoveFocusAudibly(input.ShiftHeld ? -1 : 1);
        }
        else if (Went(input, MenuAction.Down))
        {
            MoveVerticallyAudibly(1);
        }
        else if (Went(input, MenuAction.Up))
        {
            MoveVerticallyAudibly(-1);
        }
        else if (Went(input, MenuAction.Right) || Went(input, MenuAction.Left))
        {
            Sideways(Went(input, MenuAction.Right) ? 1 : -1);
        }
        else if ((Went(input, MenuAction.Confirm) || Went(input, MenuAction.PressFocused)) && focused is not null && !pressed.Contains(focused))
        {
            pressed.Add(focused);
        }
    }

    private bool Went(Input input, MenuAction action) => menus!.WentDown(input, action);

    /// <summary>
    /// The top modal panel changed: one that opens keeps the focus of the screen beneath it, to give back when
    /// it closes, so the player lands on the button that opened it.
    /// </summary>
    private void ChangeContext(Panel? top)
    {
        var back = -1;
        for (var i = beneath.Count - 1; i >= 0; i--)
        {
            if (beneath[i].Beneath == top)
            {
                back = i;
                break;
            }
        }

        if (back >= 0)
        {
            var restored = beneath[back].Focus;
            beneath.RemoveRange(back, beneath.Count - back);
            SetFocus(restored is { focusable: true } && scratch.Contains(restored) ? restored : null);
        }
        else
        {
            beneath.Add((topModal, focused));
            SetFocus(null);
        }

        topModal = top;
    }

    /// <summary>Left or Right: the focused button's value steps, or the focus moves to the next column over (or along).</summary>
    private void Sideways(int step)
    {
        if (focused?.adjust is { } adjust)
        {
            if (focused.pressSound is { } sound)
            {
                focused.PlaySound(sound);
            }

            if (focused.GameObject?.Scene is { } scene)
            {
                focused.LastPressedAt = scene.Loop.Time.RealNow;
            }

            adjust(step);
            return;
        }

        var beside = step > 0 ? focused?.rightOf : focused?.leftOf;
        if (beside is { focusable: true } && scratch.Contains(beside))
        {
            SetFocus(beside);
            if (beside.focusSound is { } sound)
            {
                beside.PlaySound(sound);
            }

            return;
        }

        MoveFocusAudibly(step);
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

    /// <summary>
    /// Up or Down: the focus goes to the button above or below on the screen, the nearest of those under or over
    /// the focused one first (so buttons side by side keep their column), round to the far end past the last row.
    /// Buttons in one column go in their order; with nothing focused it is the order's first or last.
    /// </summary>
    private void MoveVerticallyAudibly(int step)
    {
        var before = focused;
        var chosen = step > 0 ? focused?.below : focused?.above;
        if (focused is null || (chosen is { focusable: true } && scratch.Contains(chosen) ? chosen : FocusByPosition.Vertical(scratch, focused, step)) is not { } next)
        {
            MoveFocusAudibly(step);
            return;
        }

        SetFocus(next);
        if (next.focusSound is { } sound && next != before)
        {
            next.PlaySound(sound);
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

using Snake.Engine;

namespace Snake.Sound;

/// <summary>Sounds for the menus: a tick when the keyboard focus moves to another button, a chime when a button is pressed.</summary>
public sealed class MenuSounds : Component
{
    private Button? focused;
    private bool seenFirst;
    private double lastPress = double.NegativeInfinity;

    protected override void OnUpdate()
    {
        Button? nowFocused = null;
        var latest = lastPress;
        var elements = Scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            // The field's arrow and pause buttons steer and pause; they have sounds of their own or none.
            if (elements[i] is not Button { focusable: true } button)
            {
                continue;
            }

            if (button.IsFocused)
            {
                nowFocused = button;
            }

            latest = Math.Max(latest, button.LastPressedAt);
        }

        if (latest > lastPress)
        {
            lastPress = latest;
            PlaySound(GameSounds.MenuPress);
        }
        else if (nowFocused != focused && seenFirst && nowFocused is not null)
        {
            PlaySound(GameSounds.MenuMove);
        }

        focused = nowFocused;
        seenFirst = true;
    }
}

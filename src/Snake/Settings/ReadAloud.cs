using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// With the read-aloud setting on, says what the screen puts before the player, each thing once, through the
/// system's speech: the button that takes the focus (on the settings screen with its value and its help line),
/// a setting's new value as it changes, and the lines a card announces (the score and place at game over). A new
/// focus cuts off what was still being said about the last one; an announcement's line is let finish before
/// the focus that follows it is read. The speech itself runs off the game's thread.
/// </summary>
public sealed class ReadAloud : SettingsView
{
    private ISpeech? speech;
    private bool on;
    private Button? spokenFocus;
    private string spokenText = string.Empty;
    private Label?[]? announced;
    private bool afterAnnouncement;

    /// <summary>Adds the reader to <paramref name="scene"/>.</summary>
    public static void Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("Read Aloud").AddComponent(new ReadAloud());
    }

    /// <summary>Has the scene's reader say these lines of a card that just came up, as they read by the next frame.</summary>
    public static void Announce(Scene scene, params Label?[] lines)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.FindObjectOfType<ReadAloud>() is { } reader)
        {
            reader.announced = lines;
        }
    }

    protected override void Follow()
    {
        var wasOn = on;
        on = Settings.ReadAloud && Speech is { Available: true };

        // Turned on from its own row: that row is read, value and all.
        if (on && !wasOn)
        {
            spokenFocus = null;
        }
    }

    private ISpeech? Speech => speech ??= Loop.Services.TryGet<ISpeech>(out var found) ? found : null;

    protected override void OnUpdate()
    {
        if (!on || Speech is not { } voice)
        {
            announced = null;
            return;
        }

        if (announced is { } lines)
        {
            announced = null;
            if (Joined(lines) is { Length: > 0 } line)
            {
                voice.Say(line, interrupt: true);
                afterAnnouncement = true;
            }
        }

        var focused = Focused();
        if (focused is null)
        {
            spokenFocus = null;
            return;
        }

        if (focused == spokenFocus)
        {
            if (!ReferenceEquals(focused.text, spokenText) && focused.text != spokenText)
            {
                // Its value changed: the new value alone.
                spokenText = focused.text;
                voice.Say(spokenText, interrupt: true);
            }

            return;
        }

        spokenFocus = focused;
        spokenText = focused.text;
        var help = FindObjectOfType<SettingsMenu>() is { IsOpen: true } menu ? menu.HelpOfFocused() : string.Empty;
        voice.Say(help.Length > 0 ? spokenText + ". " + help : spokenText, interrupt: !afterAnnouncement);
        afterAnnouncement = false;
    }

    private Button? Focused()
    {
        var elements = Scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Button { IsFocused: true, IsShown: true } button && button.text.Length > 0)
            {
                return button;
            }
        }

        return null;
    }

    private static string Joined(Label?[] lines)
        => string.Join(". ", lines.Where(static l => l is not null && l.text.Length > 0).Select(static l => l!.text));
}

using System.Globalization;
using Snake.Engine;
using Snake.Engine.Ads;

namespace Snake.Settings;

/// <summary>
/// The settings screen: a panel whose buttons each change one setting, shown over the menu or over a
/// paused level. A change is stored and takes effect at once. A key button waits for the next letter or
/// digit pressed and binds it.
/// </summary>
public sealed class SettingsMenu : SettingsView
{
    public const string WaitingForKey = "press a key";

    private static readonly Key[] Candidates = Enum.GetValues<Key>();

    public GameObject? panel;
    public Button? speedButton;
    public Button? bufferButton;
    public Button? resumeButton;
    public Button? soundButton;
    public Button? volumeButton;
    public Button? vibrationButton;
    public Button? coloursButton;
    public Button? gridButton;
    public Button? advertsButton;
    public Button? fullscreenButton;

    /// <summary>One button per remappable action, in the order of <see cref="SteerActions.All"/>.</summary>
    public Button?[] keyButtons = [];

    private SteerAction? capturing;

    public bool IsOpen => panel is not null && panel.IsShownSelf;

    /// <summary>The action whose key the screen is waiting for, if any.</summary>
    public SteerAction? Capturing => capturing;

    public void Open()
    {
        capturing = null;
        panel?.SetShown(true);
        Follow();
    }

    public void Close()
    {
        capturing = null;
        panel?.SetShown(false);
    }

    public void CycleSpeed() => Settings.SetClassicSpeed(Settings.ClassicSpeed switch
    {
        ClassicSpeed.Slow => ClassicSpeed.Normal,
        ClassicSpeed.Normal => ClassicSpeed.Fast,
        _ => ClassicSpeed.Slow,
    });

    public void ToggleTurnBuffer() => Settings.SetTurnBuffer(!Settings.TurnBuffer);

    public void ToggleResumeCountdown() => Settings.SetResumeCountdown(!Settings.ResumeCountdown);

    public void ToggleSound() => Settings.SetSound(!Settings.SoundOn);

    /// <summary>Up one step; past the loudest it starts again from the quietest.</summary>
    public void CycleVolume() => Settings.SetVolume(Settings.Volume >= 100 ? GameSettings.VolumeStep : Settings.Volume + GameSettings.VolumeStep);

    public void ToggleVibrationCue() => Settings.SetVibrationCue(!Settings.VibrationCue);

    public void CycleColours() => Settings.SetColours(Settings.Colours switch
    {
        ColourScheme.Standard => ColourScheme.ColourBlindSafe,
        ColourScheme.ColourBlindSafe => ColourScheme.HighContrast,
        _ => ColourScheme.Standard,
    });

    public void ToggleGrid() => Settings.SetGrid(!Settings.Grid);

    public void ToggleAdverts() => Settings.SetAdverts(!Settings.Adverts);

    public void ToggleFullscreen() => Settings.SetFullscreen(!Settings.Fullscreen);

    public void RemapUp() => Capture(SteerAction.Up);

    public void RemapRight() => Capture(SteerAction.Right);

    public void RemapDown() => Capture(SteerAction.Down);

    public void RemapLeft() => Capture(SteerAction.Left);

    public void RemapPause() => Capture(SteerAction.Pause);

    public void ResetDefaults()
    {
        capturing = null;
        Settings.ResetToDefaults();
    }

    /// <summary>What a button shows for the setting: its name and its value.</summary>
    public static string Row(string name, string value) => name + ": " + value;

    protected override void OnStarted()
    {
        panel?.SetShown(false);
        Follow();
    }

    protected override void OnUpdate()
    {
        if (capturing is not { } action || !IsOpen)
        {
            return;
        }

        foreach (var key in Candidates)
        {
            if (SteerKeys.CanBind(key) && Input.WentDown(key))
            {
                capturing = null;
                Settings.SetKey(action, key);
                Follow();
                return;
            }
        }
    }

    private void Capture(SteerAction action)
    {
        capturing = action;
        Follow();
    }

    protected override void Follow()
    {
        var s = Settings;
        SetText(speedButton, Row("Classic speed", Title(s.ClassicSpeed)));
        SetText(bufferButton, Row("Turn buffer", OnOff(s.TurnBuffer)));
        SetText(resumeButton, Row("Resume countdown", OnOff(s.ResumeCountdown)));
        SetText(soundButton, Row("Sound", OnOff(s.SoundOn)));
        SetText(volumeButton, Row("Volume", s.Volume.ToString(CultureInfo.InvariantCulture) + "%"));
        SetText(vibrationButton, Row("Vibration cue", OnOff(s.VibrationCue)));
        SetText(coloursButton, Row("Colours", Title(s.Colours)));
        SetText(gridButton, Row("Field grid", OnOff(s.Grid)));
        // Adverts turned off for the whole run (on the command line) stay off whatever the setting says.
        SetText(advertsButton, Row("Adverts", Advertising is DisabledAdvertising ? OnOff(s.Adverts) + ", off this run" : OnOff(s.Adverts)));
        SetText(fullscreenButton, Row("Fullscreen", OnOff(s.Fullscreen)));
        for (var i = 0; i < keyButtons.Length && i < SteerActions.All.Length; i++)
        {
            var action = SteerActions.All[i];
            SetText(keyButtons[i], Row(SteerActions.Title(action), capturing == action ? WaitingForKey : KeyNames.Of(s.Keys.For(action))));
        }
    }

    private static void SetText(Button? button, string text)
    {
        if (button is not null)
        {
            button.text = text;
        }
    }

    private static string OnOff(bool value) => value ? "on" : "off";

    private static string Title(ClassicSpeed speed) => speed switch
    {
        ClassicSpeed.Slow => "slow",
        ClassicSpeed.Fast => "fast",
        _ => "normal",
    };

    private static string Title(ColourScheme scheme) => scheme switch
    {
        ColourScheme.ColourBlindSafe => "colour-blind safe",
        ColourScheme.HighContrast => "high contrast",
        _ => "standard",
    };
}

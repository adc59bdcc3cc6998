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
    private static readonly ClassicSpeed[] SpeedOrder = [ClassicSpeed.Slow, ClassicSpeed.Normal, ClassicSpeed.Fast];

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

    /// <summary>Seconds a row that gave its key up to another action says so.</summary>
    public const double SwapNoticeSeconds = 3;

    private SteerAction? capturing;
    private SteerAction? gaveUp;
    private SteerAction tookBy;
    private double noticeUntil;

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

    /// <summary>Left and Right on the speed row: slow, normal, fast, without wrapping round.</summary>
    public void StepSpeed(int step)
    {
        var order = Array.IndexOf(SpeedOrder, Settings.ClassicSpeed);
        Settings.SetClassicSpeed(SpeedOrder[Math.Clamp(order + Math.Sign(step), 0, SpeedOrder.Length - 1)]);
    }

    /// <summary>Left and Right on the volume row: a step down or up, from the quietest step to full, as Enter cycles them.</summary>
    public void StepVolume(int step)
        => Settings.SetVolume(Math.Clamp(Settings.Volume + (Math.Sign(step) * GameSettings.VolumeStep), GameSettings.VolumeStep, 100));

    /// <summary>Left and Right on the colours row: the schemes one way round or the other.</summary>
    public void StepColours(int step)
    {
        var schemes = Enum.GetValues<ColourScheme>();
        var at = Array.IndexOf(schemes, Settings.Colours) + Math.Sign(step);
        Settings.SetColours(schemes[((at % schemes.Length) + schemes.Length) % schemes.Length]);
    }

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
        if (gaveUp is not null && Time.RealNow >= noticeUntil)
        {
            gaveUp = null;
            Follow();
        }

        if (capturing is not { } action || !IsOpen)
        {
            return;
        }

        foreach (var key in Candidates)
        {
            if (SteerKeys.CanBind(key) && Input.WentDown(key))
            {
                capturing = null;
                NoticeSwap(action, key);
                Settings.SetKey(action, key);
                Follow();
                return;
            }
        }
    }

    /// <summary>When <paramref name="key"/> belongs to another action, that action's row says for a moment that it took the old key instead.</summary>
    private void NoticeSwap(SteerAction action, Key key)
    {
        foreach (var other in SteerActions.All)
        {
            if (other != action && Settings.Keys.For(other) == key)
            {
                gaveUp = other;
                tookBy = action;
                noticeUntil = Time.RealNow + SwapNoticeSeconds;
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
            var key = KeyNames.Of(s.Keys.For(action));
            var value = capturing == action ? WaitingForKey : gaveUp == action ? key + ", swapped with " + SteerActions.Title(tookBy) : key;
            SetText(keyButtons[i], Row(SteerActions.Title(action), value));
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

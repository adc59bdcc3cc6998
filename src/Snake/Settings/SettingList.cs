using System.Globalization;
using Snake.Engine.Ads;
using Snake.Languages;

namespace Snake.Settings;

/// <summary>
/// Every setting of the game, each declared once with the settings screen's page it is on (<see cref="Setting.Group"/>),
/// in the order each page lists them. A new setting is a line here and the place that follows it
/// (<see cref="GameSettings.Get{T}"/>).
/// </summary>
public static class SettingList
{
    public const int VolumeStep = 10;
    public const int DefaultVolume = 80;
    public const int DefaultMusicVolume = 60;

    /// <summary>Slow to fast, the way Left and Right step the classic speed (without wrapping round).</summary>
    private static readonly Settings.ClassicSpeed[] SpeedOrder = [Settings.ClassicSpeed.Slow, Settings.ClassicSpeed.Normal, Settings.ClassicSpeed.Fast];

    public static readonly Setting<ClassicSpeed> ClassicSpeed = Choice(
        "ClassicSpeed",
        Settings.ClassicSpeed.Normal,
        (Settings.ClassicSpeed.Slow, "slow", nameof(SettingTexts.SpeedSlow)),
        (Settings.ClassicSpeed.Normal, "normal", nameof(SettingTexts.SpeedNormal)),
        (Settings.ClassicSpeed.Fast, "fast", nameof(SettingTexts.SpeedFast)))
        .WithStepAside(static (v, step) => Along(SpeedOrder, v, step, wraps: false))
        .In(SettingGroup.Classic);

    /// <summary>How fast the campaign, practice and versus run, as a share of each level's pace; classic has a speed of its own.</summary>
    public static readonly Setting<int> GameSpeed = new Setting<int>(
        "GameSpeed",
        GameSpeeds.Normal,
        static v => v.ToString(CultureInfo.InvariantCulture),
        GameSpeeds.Shown,
        static v => GameSpeeds.Steps[(Array.IndexOf(GameSpeeds.Steps, v) + 1) % GameSpeeds.Steps.Length],
        static w => (int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && Array.IndexOf(GameSpeeds.Steps, v) >= 0, v),
        static v => Array.IndexOf(GameSpeeds.Steps, v) >= 0 ? v : GameSpeeds.Normal)
        .WithStepAside(static (v, step) => GameSpeeds.Steps[Math.Clamp(Array.IndexOf(GameSpeeds.Steps, v) + Math.Sign(step), 0, GameSpeeds.Steps.Length - 1)])
        .In(SettingGroup.Game);

    public static readonly Setting<bool> TurnBuffer = OnOff("TurnBuffer", false)
        .In(SettingGroup.Controls);

    /// <summary>Whether the first player steers with two keys, turning left and right of the snake's heading, rather than four ways.</summary>
    public static readonly Setting<bool> TwoKeySteering = OnOff("TwoKeySteering", false)
        .In(SettingGroup.Controls);

    /// <summary>The same for the second player of a versus match on one keyboard.</summary>
    public static readonly Setting<bool> SecondPlayerTwoKeySteering = OnOff("SecondPlayerTwoKeySteering", false)
        .In(SettingGroup.Controls);

    /// <summary>Whether resuming from the pause overlay counts down "3, 2, 1" before the snake moves again.</summary>
    public static readonly Setting<bool> ResumeCountdown = OnOff("ResumeCountdown", false)
        .In(SettingGroup.Game);

    /// <summary>Whether every level and classic game starts with "3, 2, 1" over the still field before the first tick.</summary>
    public static readonly Setting<bool> ReadyCountdown = OnOff("ReadyCountdown", false)
        .In(SettingGroup.Game);

    /// <summary>All of the game's sound, effects and music; the M key turns it off and on anywhere.</summary>
    public static readonly Setting<bool> Sound = OnOff("Sound", true)
        .In(SettingGroup.Sound);

    /// <summary>
    /// The effects' loudness, 0 to 100; its button steps up by <see cref="VolumeStep"/> and past the loudest starts
    /// again from the quietest. Stored under the key it had when it was the only volume.
    /// </summary>
    public static readonly Setting<int> Volume = Loudness("Volume", DefaultVolume, VolumeStep)
        .In(SettingGroup.Sound);

    /// <summary>The music's loudness, 0 (off) to 100, in steps of <see cref="VolumeStep"/>; past the loudest it starts again from off.</summary>
    public static readonly Setting<int> MusicVolume = Loudness("MusicVolume", DefaultMusicVolume, 0)
        .In(SettingGroup.Sound);

    /// <summary>Whether the menus are read aloud through the system's speech; the row says so where the system has none.</summary>
    public static readonly Setting<bool> ReadAloud = OnOff("ReadAloud", false)
        .WithRunNote(static services => services.TryGet<Snake.Engine.ISpeech>(out var speech) && speech.Available ? null : SettingTexts.ReadAloudMissing)
        .In(SettingGroup.Sound);

    /// <summary>Whether a vibration shows on screen (the field shakes, the button flashes).</summary>
    public static readonly Setting<bool> VibrationCue = OnOff("VibrationCue", true)
        .In(SettingGroup.Look);

    /// <summary>Whether the field and the buttons keep still: nothing that moves or flashes by itself, only what play moves and the numbers.</summary>
    public static readonly Setting<bool> ReducedMotion = OnOff("ReducedMotion", false)
        .In(SettingGroup.Look);

    /// <summary>Whether computer snakes play behind the main menu, dimmed, once it has been left alone for a while; off, the menu stays still.</summary>
    public static readonly Setting<bool> MenuDemo = OnOff("MenuDemo", false)
        .In(SettingGroup.Look);

    public static readonly Setting<ColourScheme> Colours = Choice(
        "Colours",
        ColourScheme.Standard,
        (ColourScheme.Standard, "standard", nameof(SettingTexts.ColoursStandard)),
        (ColourScheme.ColourBlindSafe, "colour-blind", nameof(SettingTexts.ColoursColourBlind)),
        (ColourScheme.HighContrast, "high-contrast", nameof(SettingTexts.ColoursHighContrast)))
        .WithStepAside(static (v, step) => Along(Enum.GetValues<ColourScheme>(), v, step, wraps: true))
        .In(SettingGroup.Look);

    /// <summary>How large the interface's text is, in per cent of the designed size; every screen lays itself out for it.</summary>
    public static readonly Setting<int> TextSize = Steps(
        "TextSize",
        TextSizes.Normal,
        TextSizes.Steps,
        static v => Wording.Format(SettingTexts.VolumePercent, v))
        .In(SettingGroup.Look);

    public static readonly Setting<bool> Grid = OnOff("Grid", false)
        .In(SettingGroup.Look);

    /// <summary>Adverts turned off for the whole run (on the command line) stay off whatever this says.</summary>
    public static readonly Setting<bool> Adverts = OnOff("Adverts", true)
        .WithRunNote(static services => services.Advertising is DisabledAdvertising ? SettingTexts.AdvertsOffThisRun : null)
        .In(SettingGroup.Game);

    public static readonly Setting<bool> Fullscreen = OnOff("Fullscreen", false)
        .In(SettingGroup.Look);

    /// <summary>The pieces of food the classic field may hold at once, fewest first.</summary>
    private static readonly int[] AppleCounts = [1, 3, 5];

    public static readonly Setting<FieldSize> FieldSize = Choice(
        "FieldSize",
        Settings.FieldSize.Standard,
        (Settings.FieldSize.Standard, "standard", nameof(SettingTexts.FieldStandard)),
        (Settings.FieldSize.Small, "small", nameof(SettingTexts.FieldSmall)),
        (Settings.FieldSize.Large, "large", nameof(SettingTexts.FieldLarge)))
        .In(SettingGroup.Classic);

    /// <summary>Pieces of food on the classic field at once: 1, 3 or 5; each one eaten is replaced at once.</summary>
    public static readonly Setting<int> Apples = new Setting<int>(
        "Apples",
        AppleCounts[0],
        static v => v.ToString(CultureInfo.InvariantCulture),
        static v => v.ToString(Wording.Culture),
        static v => AppleCounts[(Array.IndexOf(AppleCounts, v) + 1) % AppleCounts.Length],
        static w => (int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && Array.IndexOf(AppleCounts, v) >= 0, v),
        static v => Array.IndexOf(AppleCounts, v) >= 0 ? v : AppleCounts[0])
        .WithStepAside(static (v, step) => AppleCounts[Math.Clamp(Array.IndexOf(AppleCounts, v) + Math.Sign(step), 0, AppleCounts.Length - 1)])
        .In(SettingGroup.Classic);

    public static readonly Setting<SnakeSkin> SnakeColours = Choice(
        "SnakeColours",
        SnakeSkin.Scheme,
        (SnakeSkin.Scheme, "scheme", nameof(SettingTexts.SkinScheme)),
        (SnakeSkin.Blue, "blue", nameof(SettingTexts.SkinBlue)),
        (SnakeSkin.Sky, "sky", nameof(SettingTexts.SkinSky)),
        (SnakeSkin.Teal, "teal", nameof(SettingTexts.SkinTeal)),
        (SnakeSkin.Brown, "brown", nameof(SettingTexts.SkinBrown)))
        .WithStepAside(static (v, step) => Along(Enum.GetValues<SnakeSkin>(), v, step, wraps: true))
        .In(SettingGroup.Look);

    /// <summary>Whether the daily challenge plays the day's best attempt alongside as a ghost.</summary>
    public static readonly Setting<bool> Ghost = OnOff("Ghost", true)
        .In(SettingGroup.Game);

    /// <summary>Whether each daily attempt goes to the leaderboard server, and the daily's screens show today's board; off, the game never opens a connection.</summary>
    public static readonly Setting<bool> OnlineLeaderboard = OnOff("OnlineLeaderboard", false)
        .In(SettingGroup.Game);

    /// <summary>The word the language setting stores while the game follows the desktop's language.</summary>
    public const string SystemLanguage = "system";

    /// <summary>
    /// The language texts are read in: "System" (the desktop's, by default) or one of the languages the game
    /// speaks, listed by their own names. A change shows at once.
    /// </summary>
    public static readonly Setting<string> Language = new Setting<string>(
        "Language",
        SystemLanguage,
        static v => v,
        static v => GameLanguages.Find(v) is { } language ? language.OwnName : SettingTexts.LanguageSystem,
        static v => LanguageAlong(v, 1),
        static w => (w == SystemLanguage || GameLanguages.Find(w) is not null, GameLanguages.Find(w)?.Code ?? SystemLanguage))
        .WithStepAside(static (v, step) => LanguageAlong(v, step))
        .In(SettingGroup.Game);

    /// <summary>The player's name in online matches; typed on the online screen, kept printable and short.</summary>
    public static readonly Setting<string> OnlineName = new Setting<string>(
        "OnlineName",
        "Player",
        static v => v,
        static v => v,
        static v => v,
        static w => (CleanName(w).Length > 0, CleanName(w)),
        static v => CleanName(v) is { Length: > 0 } name ? name : "Player");

    /// <summary>Longest online name, in characters.</summary>
    public const int MaxNameLength = 12;

    public static readonly IReadOnlyList<Setting> All = [ClassicSpeed, TurnBuffer, TwoKeySteering, SecondPlayerTwoKeySteering, ResumeCountdown, ReadyCountdown, Ghost, OnlineLeaderboard, Adverts, GameSpeed, Language, Sound, Volume, MusicVolume, ReadAloud, Colours, SnakeColours, Grid, TextSize, VibrationCue, ReducedMotion, MenuDemo, Fullscreen, FieldSize, Apples];

    /// <summary>Settings typed on a screen of their own (the online name), not stepped on the settings screen.</summary>
    public static readonly IReadOnlyList<Setting> Typed = [OnlineName];

    /// <summary>Every setting kept in the store: those on the settings screen and those typed elsewhere.</summary>
    public static readonly IReadOnlyList<Setting> Stored = [.. All, .. Typed];

    /// <summary>
    /// A loudness in per cent, from <paramref name="quietest"/> to 100 in steps of <see cref="VolumeStep"/>: its
    /// button steps up and past the loudest starts again from the quietest; 0, where allowed, shows as off.
    /// </summary>
    private static Setting<int> Loudness(string key, int defaultValue, int quietest)
        => new Setting<int>(
            key,
            defaultValue,
            static v => v.ToString(CultureInfo.InvariantCulture),
            static v => v == 0 ? SettingTexts.ValueOff : Wording.Format(SettingTexts.VolumePercent, v),
            v => v >= 100 ? quietest : v + VolumeStep,
            static w => (int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v <= 100, v),
            static v => Math.Clamp(v, 0, 100))
            .WithStepAside((v, step) => Math.Clamp(v + (Math.Sign(step) * VolumeStep), quietest, 100));

    /// <summary>
    /// A setting of a few numbers, stored as digits: its button steps through them in order and round again, Left
    /// and Right step them without going round, and a number it does not offer reads as the first.
    /// </summary>
    private static Setting<int> Steps(string key, int defaultValue, int[] steps, Func<int, string> shown)
        => new Setting<int>(
            key,
            defaultValue,
            static v => v.ToString(CultureInfo.InvariantCulture),
            shown,
            v => steps[(Array.IndexOf(steps, v) + 1) % steps.Length],
            w => (int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && Array.IndexOf(steps, v) >= 0, v),
            v => Array.IndexOf(steps, v) >= 0 ? v : defaultValue)
            .WithStepAside((v, step) => steps[Math.Clamp(Array.IndexOf(steps, v) + Math.Sign(step), 0, steps.Length - 1)]);

    /// <summary>An on/off setting, stored as "on" or "off".</summary>
    public static Setting<bool> OnOff(string key, bool defaultValue)
        => new(key, defaultValue, GameSettings.Word, static v => v ? SettingTexts.ValueOn : SettingTexts.ValueOff, static v => !v, static w => (w is GameSettings.On or GameSettings.Off, w == GameSettings.On));

    /// <summary>A setting of a few named values, its button stepping through them in the order given.</summary>
    public static Setting<T> Choice<T>(string key, T defaultValue, params (T Value, string Word, string ShownKey)[] values)
        where T : struct, Enum
    {
        int IndexOf(T value) => Array.FindIndex(values, v => EqualityComparer<T>.Default.Equals(v.Value, value));
        return new(
            key,
            defaultValue,
            v => values[Math.Max(0, IndexOf(v))].Word,
            v => Wording.Text(SettingTexts.ResourceManager, values[Math.Max(0, IndexOf(v))].ShownKey),
            v => values[(IndexOf(v) + 1) % values.Length].Value,
            w => Array.FindIndex(values, v => v.Word == w) is var i and >= 0 ? (true, values[i].Value) : (false, defaultValue));
    }

    /// <summary>The language setting's value a step along "System" and the languages, going round.</summary>
    private static string LanguageAlong(string value, int step)
    {
        var count = GameLanguages.Supported.Count + 1;
        var at = GameLanguages.Find(value) is { } language ? IndexOf(language) + 1 : 0;
        var next = (((at + Math.Sign(step)) % count) + count) % count;
        return next == 0 ? SystemLanguage : GameLanguages.Supported[next - 1].Code;
    }

    private static int IndexOf(Snake.Languages.Language language)
    {
        for (var i = 0; i < GameLanguages.Supported.Count; i++)
        {
            if (GameLanguages.Supported[i] == language)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The value <paramref name="step"/> places along <paramref name="order"/> from <paramref name="value"/>, stopping at the ends or going round.</summary>
    private static T Along<T>(T[] order, T value, int step, bool wraps)
        where T : struct, Enum
    {
        var at = Array.IndexOf(order, value) + Math.Sign(step);
        return order[wraps ? ((at % order.Length) + order.Length) % order.Length : Math.Clamp(at, 0, order.Length - 1)];
    }

    /// <summary>A name as players may have it: printable, without the records' separators, trimmed, at most <see cref="MaxNameLength"/> characters; empty when nothing is left.</summary>
    public static string CleanName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return string.Empty;
        }

        var kept = new System.Text.StringBuilder(MaxNameLength);
        foreach (var c in name.Trim())
        {
            if (kept.Length == MaxNameLength)
            {
                break;
            }

            if (!char.IsControl(c) && !char.IsSurrogate(c) && c is not ('|' or ';' or ',' or '='))
            {
                kept.Append(c);
            }
        }

        return kept.ToString().Trim();
    }
}

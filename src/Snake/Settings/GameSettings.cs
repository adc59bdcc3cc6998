using Snake.Engine;
using Snake.Languages;

namespace Snake.Settings;

/// <summary>
/// The player's settings: read from the store once, written back on every change, and announced through
/// <see cref="Changed"/> so whatever they govern follows at once. Every default is the game as it plays
/// without settings. Values are stored as words; a missing or unknown word reads as the default. Which
/// settings there are is <see cref="SettingList"/>; the properties here are shorthands for the game's code.
/// </summary>
public sealed class GameSettings
{
    public const int DefaultVolume = SettingList.DefaultVolume;
    public const int VolumeStep = SettingList.VolumeStep;

    internal const string On = "on";
    internal const string Off = "off";

    private readonly IKeyValueStore store;
    private readonly Dictionary<Setting, object> values = [];

    private GameSettings(IKeyValueStore store)
    {
        this.store = store;
        Read();
    }

    /// <summary>Raised after any setting has changed.</summary>
    public event Action? Changed;

    public ClassicSpeed ClassicSpeed => Get(SettingList.ClassicSpeed);

    public bool TurnBuffer => Get(SettingList.TurnBuffer);

    /// <summary>Whether <paramref name="player"/> (counted from 0; only the first two may) steers with two keys, turning left and right of the heading.</summary>
    public bool TwoKeySteering(int player) => player switch
    {
        0 => Get(SettingList.TwoKeySteering),
        1 => Get(SettingList.SecondPlayerTwoKeySteering),
        _ => false,
    };

    /// <summary>The campaign's, practice's and versus' pace in per cent of each level's own (100 is the level's pace).</summary>
    public int GameSpeed => Get(SettingList.GameSpeed);

    /// <summary>Whether resuming from the pause overlay counts down "3, 2, 1" before the snake moves again.</summary>
    public bool ResumeCountdown => Get(SettingList.ResumeCountdown);

    /// <summary>Whether every level starts with "3, 2, 1" over the still field before the first tick.</summary>
    public bool ReadyCountdown => Get(SettingList.ReadyCountdown);

    public FieldSize FieldSize => Get(SettingList.FieldSize);

    /// <summary>Pieces of food on the classic field at once.</summary>
    public int Apples => Get(SettingList.Apples);

    public SnakeSkin SnakeColours => Get(SettingList.SnakeColours);

    /// <summary>Whether the daily challenge plays the day's best attempt alongside as a ghost.</summary>
    public bool Ghost => Get(SettingList.Ghost);

    public bool SoundOn => Get(SettingList.Sound);

    /// <summary>The effects' volume, 0 to 100.</summary>
    public int Volume => Get(SettingList.Volume);

    /// <summary>The music's volume, 0 (off) to 100.</summary>
    public int MusicVolume => Get(SettingList.MusicVolume);

    /// <summary>Whether a vibration shows on screen (the field shakes, the button flashes).</summary>
    public bool VibrationCue => Get(SettingList.VibrationCue);

    /// <summary>Whether nothing on screen moves or flashes by itself: no shake, bob, pulse, swell, burst or flash.</summary>
    public bool ReducedMotion => Get(SettingList.ReducedMotion);

    /// <summary>Whether computer snakes play behind the main menu once it has been left alone for a while.</summary>
    public bool MenuDemo => Get(SettingList.MenuDemo);

    /// <summary>Whether the menus are read aloud (<see cref="ReadAloud"/>).</summary>
    public bool ReadAloud => Get(SettingList.ReadAloud);

    public ColourScheme Colours => Get(SettingList.Colours);

    public bool Grid => Get(SettingList.Grid);

    /// <summary>The interface's text size in per cent (<see cref="TextSizes"/>).</summary>
    public int TextSize => Get(SettingList.TextSize);

    public bool Adverts => Get(SettingList.Adverts);

    public bool Fullscreen => Get(SettingList.Fullscreen);

    /// <summary>The language the setting chooses: the one named, or for "System" <paramref name="system"/>.</summary>
    public Language LanguageOr(Language system) => GameLanguages.Find(Get(SettingList.Language)) ?? system;

    /// <summary>What the keys mean; the first player's keys are the stored ones.</summary>
    public ActionMap Actions { get; private set; } = ActionMap.Default;

    /// <summary>The first player's remappable keys.</summary>
    public SteerKeys Keys => Actions.For(0);

    /// <summary>The master volume sound should play at: 0 when sound is off.</summary>
    public float EffectiveVolume => SoundOn ? Volume / 100f : 0f;

    /// <summary>The volume music should play at: 0 when sound is off.</summary>
    public float EffectiveMusicVolume => SoundOn ? MusicVolume / 100f : 0f;

    /// <summary>The settings the services hold (one of the game's services).</summary>
    public static GameSettings Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<GameSettings>();
    }

    /// <summary>The settings read from the services' store, with the sound and the music they have set to the chosen volumes and kept there.</summary>
    internal static GameSettings ReadFrom(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var settings = new GameSettings(services.Store);
        if (services.TryGet<ISoundPlayer>(out var sound))
        {
            sound.Volume = settings.EffectiveVolume;
            settings.Changed += () => sound.Volume = settings.EffectiveVolume;
        }

        // Texts are read in the chosen language from the first screen on, and in a newly chosen one at once.
        var system = services.TryGet<SystemLanguage>(out var asked) ? asked.Language : GameLanguages.English;
        Wording.Use(settings.LanguageOr(system));
        settings.Changed += () => Wording.Use(settings.LanguageOr(system));

        if (services.TryGet<IMusicPlayer>(out var music))
        {
            music.Volume = settings.EffectiveMusicVolume;
            settings.Changed += () => music.Volume = settings.EffectiveMusicVolume;
        }

        return settings;
    }

    /// <summary>The setting's value now.</summary>
    public T Get<T>(Setting<T> setting)
        where T : notnull
        => (T)Value(setting);

    /// <summary>Changes the setting, stores it and tells the game; nothing when it already has that value.</summary>
    public void Set<T>(Setting<T> setting, T value)
        where T : notnull
        => Change(setting, value);

    /// <summary>Steps the setting on to its next value, as a press of its button does.</summary>
    public void StepOn(Setting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        Change(setting, setting.Next(Value(setting)));
    }

    /// <summary>Left or Right on the setting's row: a step down or up where it has a range of values.</summary>
    public void StepAside(Setting setting, int step)
    {
        ArgumentNullException.ThrowIfNull(setting);
        Change(setting, setting.Aside(Value(setting), step));
    }

    /// <summary>What the settings screen shows as the setting's value.</summary>
    public string Shown(Setting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return setting.Shown(Value(setting));
    }

    public void SetClassicSpeed(ClassicSpeed value) => Set(SettingList.ClassicSpeed, value);

    public void SetTurnBuffer(bool value) => Set(SettingList.TurnBuffer, value);

    public void SetResumeCountdown(bool value) => Set(SettingList.ResumeCountdown, value);

    public void SetReadyCountdown(bool value) => Set(SettingList.ReadyCountdown, value);

    public void SetSound(bool value) => Set(SettingList.Sound, value);

    public void SetVolume(int value) => Set(SettingList.Volume, value);

    public void SetMusicVolume(int value) => Set(SettingList.MusicVolume, value);

    public void SetVibrationCue(bool value) => Set(SettingList.VibrationCue, value);

    public void SetColours(ColourScheme value) => Set(SettingList.Colours, value);

    public void SetGrid(bool value) => Set(SettingList.Grid, value);

    public void SetAdverts(bool value) => Set(SettingList.Adverts, value);

    public void SetFullscreen(bool value) => Set(SettingList.Fullscreen, value);

    /// <summary>Binds <paramref name="action"/> to <paramref name="key"/>; an action that had the key takes the one given up.</summary>
    public void SetKey(SteerAction action, Key key)
    {
        if (!SteerKeys.CanBind(key) || Keys.For(action) == key)
        {
            return;
        }

        Actions = Actions.With(0, action, key);
        WriteKeys();
        Changed?.Invoke();
    }

    /// <summary>Every setting back to its default, stored as such.</summary>
    public void ResetToDefaults()
    {
        foreach (var setting in SettingList.Stored)
        {
            values[setting] = setting.DefaultValue;
            store.SetString(setting.Key, setting.WordOf(setting.DefaultValue));
        }

        Actions = ActionMap.Default;
        WriteKeys();
        Changed?.Invoke();
    }

    public static string Word(bool value) => value ? On : Off;

    public static string Word(ClassicSpeed value) => SettingList.ClassicSpeed.Word(value);

    public static string Word(ColourScheme value) => SettingList.Colours.Word(value);

    private object Value(Setting setting) => values.TryGetValue(setting, out var value) ? value : setting.DefaultValue;

    private void Change(Setting setting, object value)
    {
        var admitted = setting.Admit(value);
        if (Value(setting).Equals(admitted))
        {
            return;
        }

        values[setting] = admitted;
        store.SetString(setting.Key, setting.WordOf(admitted));
        Changed?.Invoke();
    }

    private void Read()
    {
        foreach (var setting in SettingList.Stored)
        {
            values[setting] = setting.Parse(store.GetString(setting.Key)) ?? setting.DefaultValue;
        }

        var keys = SteerKeys.Default;
        foreach (var action in SteerActions.All)
        {
            if (Enum.TryParse<Key>(store.GetString(SettingKeys.KeyPrefix + action), ignoreCase: false, out var key) && SteerKeys.CanBind(key))
            {
                keys = keys.With(action, key);
            }
        }

        Actions = new ActionMap(keys);
    }

    private void WriteKeys()
    {
        foreach (var action in SteerActions.All)
        {
            store.SetString(SettingKeys.KeyPrefix + action, Keys.For(action).ToString());
        }
    }
}

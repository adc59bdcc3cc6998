using System.Globalization;
using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// The player's settings: read from the store once, written back on every change, and announced through
/// <see cref="Changed"/> so whatever they govern follows at once. Every default is the game as it plays
/// without settings. Values are stored as words; a missing or unknown word reads as the default.
/// </summary>
public sealed class GameSettings
{
    public const int DefaultVolume = 80;
    public const int VolumeStep = 10;

    private const string On = "on";
    private const string Off = "off";

    private readonly IKeyValueStore store;

    private GameSettings(IKeyValueStore store)
    {
        this.store = store;
        Read();
    }

    /// <summary>Raised after any setting has changed.</summary>
    public event Action? Changed;

    public ClassicSpeed ClassicSpeed { get; private set; }

    public bool TurnBuffer { get; private set; }

    /// <summary>Whether resuming from the pause overlay counts down "3, 2, 1" before the snake moves again.</summary>
    public bool ResumeCountdown { get; private set; }

    public bool SoundOn { get; private set; } = true;

    /// <summary>0 to 100.</summary>
    public int Volume { get; private set; } = DefaultVolume;

    /// <summary>Whether a vibration shows on screen (the field shakes, the button flashes).</summary>
    public bool VibrationCue { get; private set; } = true;

    public ColourScheme Colours { get; private set; }

    public bool Grid { get; private set; }

    public bool Adverts { get; private set; } = true;

    public bool Fullscreen { get; private set; }

    public SteerKeys Keys { get; private set; } = SteerKeys.Default;

    /// <summary>The master volume sound should play at: 0 when sound is off.</summary>
    public float EffectiveVolume => SoundOn ? Volume / 100f : 0f;

    /// <summary>The settings the services hold; read from their store and registered the first time they are asked for.</summary>
    public static GameSettings Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (services.TryGet<GameSettings>(out var found))
        {
            return found;
        }

        var settings = new GameSettings(services.Store);
        services.Add(settings);
        if (services.TryGet<ISoundPlayer>(out var sound))
        {
            sound.Volume = settings.EffectiveVolume;
            settings.Changed += () => sound.Volume = settings.EffectiveVolume;
        }

        return settings;
    }

    public void SetClassicSpeed(ClassicSpeed value) => Apply(ClassicSpeed != value, () => ClassicSpeed = value, SettingKeys.ClassicSpeed, Word(value));

    public void SetTurnBuffer(bool value) => Apply(TurnBuffer != value, () => TurnBuffer = value, SettingKeys.TurnBuffer, Word(value));

    public void SetResumeCountdown(bool value) => Apply(ResumeCountdown != value, () => ResumeCountdown = value, SettingKeys.ResumeCountdown, Word(value));

    public void SetSound(bool value) => Apply(SoundOn != value, () => SoundOn = value, SettingKeys.Sound, Word(value));

    public void SetVolume(int value)
    {
        var clamped = Math.Clamp(value, 0, 100);
        Apply(Volume != clamped, () => Volume = clamped, SettingKeys.Volume, clamped.ToString(CultureInfo.InvariantCulture));
    }

    public void SetVibrationCue(bool value) => Apply(VibrationCue != value, () => VibrationCue = value, SettingKeys.VibrationCue, Word(value));

    public void SetColours(ColourScheme value) => Apply(Colours != value, () => Colours = value, SettingKeys.Colours, Word(value));

    public void SetGrid(bool value) => Apply(Grid != value, () => Grid = value, SettingKeys.Grid, Word(value));

    public void SetAdverts(bool value) => Apply(Adverts != value, () => Adverts = value, SettingKeys.Adverts, Word(value));

    public void SetFullscreen(bool value) => Apply(Fullscreen != value, () => Fullscreen = value, SettingKeys.Fullscreen, Word(value));

    /// <summary>Binds <paramref name="action"/> to <paramref name="key"/>; an action that had the key takes the one given up.</summary>
    public void SetKey(SteerAction action, Key key)
    {
        if (!SteerKeys.CanBind(key) || Keys.For(action) == key)
        {
            return;
        }

        Keys = Keys.With(action, key);
        WriteKeys();
        Changed?.Invoke();
    }

    /// <summary>Every setting back to its default, stored as such.</summary>
    public void ResetToDefaults()
    {
        ClassicSpeed = ClassicSpeed.Normal;
        TurnBuffer = false;
        ResumeCountdown = false;
        SoundOn = true;
        Volume = DefaultVolume;
        VibrationCue = true;
        Colours = ColourScheme.Standard;
        Grid = false;
        Adverts = true;
        Fullscreen = false;
        Keys = SteerKeys.Default;
        store.SetString(SettingKeys.ClassicSpeed, Word(ClassicSpeed));
        store.SetString(SettingKeys.TurnBuffer, Word(TurnBuffer));
        store.SetString(SettingKeys.ResumeCountdown, Word(ResumeCountdown));
        store.SetString(SettingKeys.Sound, Word(SoundOn));
        store.SetString(SettingKeys.Volume, Volume.ToString(CultureInfo.InvariantCulture));
        store.SetString(SettingKeys.VibrationCue, Word(VibrationCue));
        store.SetString(SettingKeys.Colours, Word(Colours));
        store.SetString(SettingKeys.Grid, Word(Grid));
        store.SetString(SettingKeys.Adverts, Word(Adverts));
        store.SetString(SettingKeys.Fullscreen, Word(Fullscreen));
        WriteKeys();
        Changed?.Invoke();
    }

    public static string Word(bool value) => value ? On : Off;

    public static string Word(ClassicSpeed value) => value.ToString().ToLowerInvariant();

    public static string Word(ColourScheme value) => value switch
    {
        ColourScheme.ColourBlindSafe => "colour-blind",
        ColourScheme.HighContrast => "high-contrast",
        _ => "standard",
    };

    private void Apply(bool differs, Action set, string key, string word)
    {
        if (!differs)
        {
            return;
        }

        set();
        store.SetString(key, word);
        Changed?.Invoke();
    }

    private void Read()
    {
        ClassicSpeed = Parse(store.GetString(SettingKeys.ClassicSpeed), ClassicSpeed.Normal, Word);
        TurnBuffer = Flag(SettingKeys.TurnBuffer, TurnBuffer);
        ResumeCountdown = Flag(SettingKeys.ResumeCountdown, ResumeCountdown);
        SoundOn = Flag(SettingKeys.Sound, SoundOn);
        if (int.TryParse(store.GetString(SettingKeys.Volume), NumberStyles.None, CultureInfo.InvariantCulture, out var volume) && volume <= 100)
        {
            Volume = volume;
        }

        VibrationCue = Flag(SettingKeys.VibrationCue, VibrationCue);
        Colours = Parse(store.GetString(SettingKeys.Colours), ColourScheme.Standard, Word);
        Grid = Flag(SettingKeys.Grid, Grid);
        Adverts = Flag(SettingKeys.Adverts, Adverts);
        Fullscreen = Flag(SettingKeys.Fullscreen, Fullscreen);
        var keys = SteerKeys.Default;
        foreach (var action in SteerActions.All)
        {
            if (Enum.TryParse<Key>(store.GetString(SettingKeys.KeyPrefix + action), ignoreCase: false, out var key) && SteerKeys.CanBind(key))
            {
                keys = keys.With(action, key);
            }
        }

        Keys = keys;
    }

    private bool Flag(string key, bool fallback) => store.GetString(key) switch
    {
        On => true,
        Off => false,
        _ => fallback,
    };

    private static T Parse<T>(string stored, T fallback, Func<T, string> word)
        where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            if (word(value) == stored)
            {
                return value;
            }
        }

        return fallback;
    }

    private void WriteKeys()
    {
        foreach (var action in SteerActions.All)
        {
            store.SetString(SettingKeys.KeyPrefix + action, Keys.For(action).ToString());
        }
    }
}

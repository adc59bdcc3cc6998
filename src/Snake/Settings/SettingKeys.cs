namespace Snake.Settings;

/// <summary>Where each setting is stored: keys of their own, apart from the scores and the game type.</summary>
public static class SettingKeys
{
    public const string Prefix = "Settings.";
    public const string ClassicSpeed = Prefix + "ClassicSpeed";
    public const string TurnBuffer = Prefix + "TurnBuffer";
    public const string ResumeCountdown = Prefix + "ResumeCountdown";
    public const string Sound = Prefix + "Sound";
    public const string Volume = Prefix + "Volume";
    public const string VibrationCue = Prefix + "VibrationCue";
    public const string Colours = Prefix + "Colours";
    public const string Grid = Prefix + "Grid";
    public const string Adverts = Prefix + "Adverts";
    public const string Fullscreen = Prefix + "Fullscreen";
    public const string KeyPrefix = Prefix + "Key.";
}

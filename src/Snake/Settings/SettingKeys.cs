namespace Snake.Settings;

/// <summary>Where settings are stored: keys of their own, apart from the scores and the game type. Each setting's own key is in its declaration.</summary>
public static class SettingKeys
{
    public const string Prefix = "Settings.";
    public const string KeyPrefix = Prefix + "Key.";
}

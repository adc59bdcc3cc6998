using Snake.Engine;
using Snake.Languages;

namespace Snake.Settings;

/// <summary>How a key is named to the player.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Escape => SettingTexts.KeyEscape,
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>
    /// The lines that tell how to steer: the usual four keys as they sit on the keyboard, or, once the player
    /// has remapped them, each action with its key (on a line of its own, before the arrows).
    /// </summary>
    public static string SteerHelp(SteerKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var steering = keys with { Pause = SteerKeys.Default.Pause };
        return steering == SteerKeys.Default
            ? SettingTexts.SteerHelpDefault
            : Wording.Format(SettingTexts.SteerHelpMapped, Of(keys.Up), Of(keys.Left), Of(keys.Down), Of(keys.Right));
    }

    /// <summary>The steering line with two-key steering: the two keys that turn.</summary>
    public static string TurnHelp(SteerKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return keys.Left == SteerKeys.Default.Left && keys.Right == SteerKeys.Default.Right
            ? SettingTexts.TurnHelpDefault
            : Wording.Format(SettingTexts.TurnHelpMapped, Of(keys.Left), Of(keys.Right));
    }

    public static string PauseHelp(SteerKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return Wording.Format(SettingTexts.PauseHelp, Of(keys.Pause));
    }
}

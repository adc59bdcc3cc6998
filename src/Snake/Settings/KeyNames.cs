using Snake.Engine;

namespace Snake.Settings;

/// <summary>How a key is named to the player.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Escape => "Esc",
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
            ? "W A S D or arrows: steer"
            : "Up " + Of(keys.Up) + ", Left " + Of(keys.Left) + ", Down " + Of(keys.Down) + ", Right " + Of(keys.Right) + "\nor arrows: steer";
    }

    /// <summary>The steering line with two-key steering: the two keys that turn.</summary>
    public static string TurnHelp(SteerKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return keys.Left == SteerKeys.Default.Left && keys.Right == SteerKeys.Default.Right
            ? "A D or Left, Right: turn"
            : "Left " + Of(keys.Left) + ", Right " + Of(keys.Right) + "\nor Left, Right: turn";
    }

    public static string PauseHelp(SteerKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return "Esc or " + Of(keys.Pause) + ": pause";
    }
}

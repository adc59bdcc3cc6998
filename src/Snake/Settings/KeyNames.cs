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

    /// <summary>The line that tells how to steer: the four steering keys, then the arrows.</summary>
    public static string SteerHelp(SteerKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return Of(keys.Up) + " " + Of(keys.Left) + " " + Of(keys.Down) + " " + Of(keys.Right) + " or arrows: steer";
    }

    public static string PauseHelp(SteerKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return "Esc or " + Of(keys.Pause) + ": pause";
    }
}

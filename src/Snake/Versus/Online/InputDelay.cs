namespace Snake.Versus;

/// <summary>
/// How many ticks ahead a player's turns are sent: enough that a turn crosses to the host and back before
/// its tick is due, plus one for the frame it waits and the jitter, chosen afresh at each round's start from
/// the longest round trip measured then.
/// </summary>
public static class InputDelay
{
    public const int Min = 1;

    public const int Max = 10;

    /// <summary>The delay for a round trip of <paramref name="roundTripMs"/> milliseconds at <paramref name="pace"/> seconds a tick.</summary>
    public static int For(int roundTripMs, float pace)
    {
        if (roundTripMs <= 0 || pace <= 0f)
        {
            return Min;
        }

        var ticks = (int)Math.Ceiling(roundTripMs / 1000.0 / pace);
        return Math.Clamp(ticks + 1, Min, Max);
    }
}

namespace Snake.Network;

/// <summary>Counts one peer's messages in each second; past the bound they are dropped, and a peer over it for long is let go.</summary>
internal sealed class RateGate
{
    private double windowStart = double.NegativeInfinity;
    private int count;
    private bool warned;

    /// <summary>Seconds in which the peer went over the bound.</summary>
    public int FloodSeconds { get; private set; }

    /// <summary>Whether a message at <paramref name="now"/> may be taken; <paramref name="firstDrop"/> is true for the first one dropped in a second.</summary>
    public bool Allow(double now, out bool firstDrop)
    {
        firstDrop = false;
        if (now - windowStart >= 1.0)
        {
            windowStart = now;
            count = 0;
            warned = false;
        }

        if (++count <= NetLimits.MaxPerSecond)
        {
            return true;
        }

        if (!warned)
        {
            warned = true;
            firstDrop = true;
            FloodSeconds++;
        }

        return false;
    }
}

namespace Snake.Play;

/// <summary>
/// The ready countdown's hold on a level's first tick: taken as the level begins, for the player's seconds to get
/// ready or for none, and let go by the first tick, so a later pause or resume never brings it back.
/// </summary>
public sealed class ReadyHold
{
    /// <summary>Seconds of game time the countdown holds the first tick, one per number shown.</summary>
    public const int Seconds = 3;

    /// <summary>The game time of the first tick while the hold lasts; once the snake moves, never.</summary>
    public double Until { get; private set; } = double.NegativeInfinity;

    /// <summary>Whether the first tick is still held at <paramref name="now"/>.</summary>
    public bool Holds(double now) => now < Until;

    /// <summary>Takes the hold at <paramref name="now"/>: the countdown's seconds when the player chose it, else none; the seconds the first tick waits.</summary>
    public int Take(double now, bool countdown)
    {
        var wait = countdown ? Seconds : 0;
        Until = now + wait;
        return wait;
    }

    /// <summary>The first tick came: nothing holds the level any more.</summary>
    public void Release() => Until = double.NegativeInfinity;
}

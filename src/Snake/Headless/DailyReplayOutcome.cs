namespace Snake.Headless;

/// <summary>How a replay of a daily attempt's moves ended.</summary>
public enum DailyReplayOutcome
{
    /// <summary>The snake died with every move taken: the figures are the attempt's.</summary>
    Died,

    /// <summary>A move turned the snake straight back where the rules never take that.</summary>
    Reversal,

    /// <summary>A move the game did not take as it came (a turn it already heads, a full turn buffer, or one due at a tick already gone).</summary>
    NotTaken,

    /// <summary>The snake died before every move was taken.</summary>
    MovesAfterDeath,

    /// <summary>The snake was still alive after the ticks allowed.</summary>
    NoDeath,
}

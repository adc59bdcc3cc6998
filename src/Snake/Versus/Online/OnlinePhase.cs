namespace Snake.Versus;

/// <summary>Where an online match stands on one machine.</summary>
public enum OnlinePhase
{
    /// <summary>Waiting for the host to set the coming round's input delay.</summary>
    WaitingForRound,

    /// <summary>"3, 2, 1" over the still field.</summary>
    Countdown,

    /// <summary>Ticks step as their turns arrive.</summary>
    Playing,

    /// <summary>The round-over card, before the next round.</summary>
    RoundOver,

    MatchOver,

    /// <summary>Ended early: the host left or the machines disagree.</summary>
    Ended,
}

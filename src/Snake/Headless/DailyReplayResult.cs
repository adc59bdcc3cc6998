namespace Snake.Headless;

/// <summary>
/// What replaying a daily attempt gave: how it ended, and, when the snake died with every move taken, the
/// game's own figures and the attempt's ghost (as <see cref="Play.GhostTrack"/> text; empty for a score of 0).
/// <see cref="Move"/> is the move the replay stopped at, when it stopped at one.
/// </summary>
public sealed record DailyReplayResult(DailyReplayOutcome Outcome, int Score, int Length, int Ticks, double Seconds, string Ghost, int Move);

namespace Snake.Network;

/// <summary>
/// How long the host waits for a player's turns before the match pauses with their name shown, and how long
/// more before a computer snake takes their snake over. Tests shorten them.
/// </summary>
public sealed record NetTimings(double PauseAfter, double TakeOverAfter)
{
    public static NetTimings Standard { get; } = new(3.0, 15.0);
}

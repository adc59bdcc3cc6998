namespace Snake.Leaderboard;

/// <summary>
/// What the game knows of a day's board: whether the server answered last time it was asked, how many of the
/// player's attempts wait to be sent, the top entries, the player's place of how many (0 when none), and the
/// leader's ghost as <see cref="Play.GhostTrack"/> text (empty until it has come).
/// </summary>
public sealed record LeaderboardView(bool Online, int Waiting, IReadOnlyList<LeaderboardRow> Top, long Place, long Count, string LeaderGhost)
{
    /// <summary>Nothing heard yet: shown as offline once the leaderboard has tried.</summary>
    public static LeaderboardView Unknown { get; } = new(false, 0, [], 0, 0, string.Empty);
}

namespace Snake.Leaderboard;

/// <summary>The stored values of the leaderboard, beside the settings: the server's address and the player's name on it.</summary>
public static class LeaderboardKeys
{
    /// <summary>The server's address, as the command line last gave it; empty for the default.</summary>
    public const string Address = "LeaderboardAddress";

    /// <summary>The name the player chose for the board; empty to keep the one the board gave.</summary>
    public const string Name = "LeaderboardName";
}

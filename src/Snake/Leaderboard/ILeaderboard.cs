namespace Snake.Leaderboard;

/// <summary>
/// The online leaderboard as the game sees it: what is known of a day's board, an attempt to send, and a
/// request for fresh news. Nothing here waits: sending and reading happen off the game thread, and the view
/// is a snapshot the game reads each frame. The host gives it; without one the game has no leaderboard.
/// </summary>
public interface ILeaderboard
{
    /// <summary>Whether the player has the leaderboard on; while it is off nothing is sent or read.</summary>
    bool Enabled { get; }

    /// <summary>What is known of the day's board now.</summary>
    LeaderboardView ViewOf(DateOnly day);

    /// <summary>Keeps the attempt in the store and sends it when the server can be reached, in order, once.</summary>
    void Send(DailyEntry entry);

    /// <summary>Asks for the day's top entries, the player's place and the leader's ghost, when they are not fresh.</summary>
    void Refresh(DateOnly day);
}

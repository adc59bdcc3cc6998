namespace Snake.Leaderboard;

/// <summary>One entry of a day's board as the game shows it; <see cref="Mine"/> when it is the player's own.</summary>
public sealed record LeaderboardRow(long Place, string Name, int Score, bool Mine);

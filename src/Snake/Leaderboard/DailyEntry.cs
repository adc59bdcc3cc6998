using Snake.Play;
using Snake.Settings;

namespace Snake.Leaderboard;

/// <summary>
/// A daily attempt as it goes to the leaderboard: the game version, the date, the settings that change play,
/// the moves (the tick of every turn and its way) and what the game says came of it. The leaderboard replays
/// the moves and keeps only its own figures; the claim tells it what the replay must give. Written and read
/// by <see cref="DailyEntryJson"/>.
/// </summary>
public sealed record DailyEntry(
    string Version,
    DateOnly Date,
    ClassicSpeed Speed,
    bool TurnBuffer,
    IReadOnlyList<TakenTurn> Moves,
    int ClaimedScore,
    int ClaimedLength,
    int ClaimedTicks,
    string? Name);

using Snake.Leaderboard;
using Snake.Play;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Bench.Leaderboard;

/// <summary>Daily attempts played live by the hard computer player for a while and then ended, as entries' bodies.</summary>
internal static class AttemptMaker
{
    public sealed record Made(string Body, int Ticks, int Moves, IReadOnlyList<TakenTurn> Turns, int Score, int Length);

    public static List<Made> Make(DateOnly day, IEnumerable<double> seconds)
        => [.. seconds.Select(s =>
        {
            var (moves, record, ticks) = DailyAttempt.Play(day, s);
            var body = DailyEntryJson.Write(new DailyEntry(DailyEntrySender.GameVersion, day, ClassicSpeed.Normal, false, moves, record.Score, record.Length, ticks, null));
            return new Made(body, ticks, moves.Count, moves, record.Score, record.Length);
        })];

    /// <summary>The body with a name of its own, so the board shows whose entry is whose.</summary>
    public static string Named(Made made, string name) => made.Body[..^1] + ",\"name\":\"" + name + "\"}";
}

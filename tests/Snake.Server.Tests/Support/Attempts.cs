using System.Numerics;
using Snake.ClassicMode;
using Snake.Leaderboard;
using Snake.Play;
using Snake.Server.Entries;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Server.Tests.Support;

/// <summary>Daily attempts played live once per test run, and the entries they make, honest or tampered with.</summary>
internal static class Attempts
{
    private static readonly Dictionary<string, PlayedAttempt> Played = [];

    public static PlayedAttempt Of(double seconds, DateOnly? date = null, Action<GameController>? tamper = null, string tamperName = "")
    {
        var day = date ?? TestServer.Today;
        var name = $"{day}:{seconds}:{tamperName}";
        lock (Played)
        {
            if (!Played.TryGetValue(name, out var attempt))
            {
                var (moves, record, ticks) = DailyAttempt.Play(day, seconds, tamper: tamper);
                attempt = new PlayedAttempt(day, moves, record.Score, record.Length, ticks);
                Played[name] = attempt;
            }

            return attempt;
        }
    }

    /// <summary>An attempt whose food, from the third piece on, comes from another seed than the day's.</summary>
    public static PlayedAttempt OtherSeed(double seconds)
        => Of(seconds, tamper: static level => level.placement = new DailyRandom(DailySeed.For(TestServer.Today) + 1), tamperName: "seed");

    /// <summary>An attempt whose first piece of food was moved, before the snake set off, to a cell of the snake's way.</summary>
    public static PlayedAttempt MovedFood(double seconds)
        => Of(seconds, tamper: static level =>
        {
            var head = level.head.GameObject.GridPosition;
            level.currentFood!.Position = new Vector3(head.X, head.Y + 3, 0);
        }, tamperName: "food");

    public static string Body(PlayedAttempt attempt, string? name = null, int? score = null, string? version = null, DateOnly? date = null, IReadOnlyList<TakenTurn>? moves = null)
        => DailyEntryJson.Write(new DailyEntry(
            version ?? EntryJudge.GameVersion, date ?? attempt.Date, ClassicSpeed.Normal, false, moves ?? attempt.Moves,
            score ?? attempt.Score, attempt.Length, attempt.Ticks, name));
}

internal sealed record PlayedAttempt(DateOnly Date, IReadOnlyList<TakenTurn> Moves, int Score, int Length, int Ticks);

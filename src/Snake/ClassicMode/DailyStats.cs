using Snake.Languages;
using Snake.Records;
using Snake.Screens;

namespace Snake.ClassicMode;

/// <summary>
/// The daily challenge as the record book tells it on a given day: that day's best and attempts, the streak of
/// days in a row with at least one attempt, and the bests of the last seven days (null for a day not played).
/// </summary>
public sealed record DailyStats(int TodayBest, int Attempts, int Streak, IReadOnlyList<int?> LastSeven)
{
    public const int Week = 7;

    /// <summary>How far back the daily records are read first; a streak that reaches that far is read further back, twice as far each time.</summary>
    public const int DaysRead = 400;

    /// <summary>The figures from the book's daily records, as far back as the streak goes.</summary>
    public static DailyStats Of(IRecordBook book, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(book);
        for (var days = DaysRead; ; days *= 2)
        {
            var from = today.DayNumber > days ? today.AddDays(-days) : DateOnly.MinValue;
            var stats = Of(book.Since(GameKind.Daily, from.ToDateTime(TimeOnly.MinValue)), today);
            if (stats.Streak < days || from == DateOnly.MinValue)
            {
                return stats;
            }
        }
    }

    /// <summary>Works the figures out from the daily records, each dated by the local day it was played.</summary>
    public static DailyStats Of(IEnumerable<GameRecord> daily, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(daily);
        var bests = new Dictionary<DateOnly, int>();
        var attempts = 0;
        foreach (var record in daily)
        {
            var day = DateOnly.FromDateTime(record.PlayedAt);
            bests[day] = bests.TryGetValue(day, out var best) ? Math.Max(best, record.Score) : record.Score;
            if (day == today)
            {
                attempts++;
            }
        }

        // A streak still stands on a day not yet played: it counts up to yesterday.
        var streak = 0;
        var from = bests.ContainsKey(today) ? today : today.AddDays(-1);
        for (var day = from; bests.ContainsKey(day); day = day.AddDays(-1))
        {
            streak++;
        }

        var week = new int?[Week];
        for (var i = 0; i < Week; i++)
        {
            week[i] = bests.TryGetValue(today.AddDays(i - (Week - 1)), out var best) ? best : null;
        }

        return new DailyStats(bests.GetValueOrDefault(today), attempts, streak, week);
    }

    /// <summary>"Today's best: 41 · 3 attempts".</summary>
    public string Summary
        => Wording.Format(ClassicTexts.TodaysBest, GameText.Number(TodayBest), Wording.Count(ClassicTexts.ResourceManager, "Attempts", Attempts));

    /// <summary>"2 days in a row".</summary>
    public string StreakLine => Wording.Count(ClassicTexts.ResourceManager, "Streak", Streak);

    /// <summary>"Last 7 days: – 12 – 30 8 – 41", oldest first, today last.</summary>
    public string WeekLine
        => Wording.Format(ClassicTexts.LastSeven, string.Join(" ", LastSeven.Select(b => b is { } best ? GameText.Number(best) : ClassicTexts.NoBest)));
}

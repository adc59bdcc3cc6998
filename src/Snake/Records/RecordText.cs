using System.Globalization;
using Snake.Languages;

namespace Snake.Records;

/// <summary>How the high-score panel writes records and totals: the same on every machine, whatever its locale.</summary>
public static class RecordText
{
    public static string NoGames => RecordTexts.NoGames;

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The campaign level, or a dash for a classic game.</summary>
    public static string Level(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.Level > 0 ? Number(record.Level) : "-";
    }

    public static string Date(DateTime at) => at.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The date without its year, for a table whose date column is narrow at large text: "04-02 18:30".</summary>
    public static string ShortDate(DateTime at) => at.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Whole seconds as 4:05, or 1:02:03 from an hour on.</summary>
    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Floor(Math.Max(0, seconds)));
        return span.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes}:{span.Seconds:00}");
    }

    /// <summary>"12 games · 340 food · longest 41 · 1:02:03 played".</summary>
    public static string Statistics(RecordStatistics totals)
        => Wording.Format(RecordTexts.Statistics, Wording.Count(RecordTexts.ResourceManager, "Games", totals.GamesPlayed), Number(totals.TotalFood), Number(totals.LongestSnake), Duration(totals.TotalSeconds));
}

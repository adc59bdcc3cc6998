/*
 * Sums the given records in one pass without filtering, so the caller must pass only those that
 * belong together.
 */
namespace Snake.Records;

/// <summary>Totals over every recorded game of one type.</summary>
public readonly record struct RecordStatistics(int GamesPlayed, long TotalFood, int LongestSnake, double TotalSeconds)
{
    public static RecordStatistics Of(IReadOnlyList<GameRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        long food = 0;
        // Starting from zero, an empty list gives all-zero totals, which RecordsBoard words as no
        // games.
        var longest = 0;
        double seconds = 0;
        foreach (var record in records)
        {
            food += record.Food;
            longest = Math.Max(longest, record.Length);
            seconds += record.Seconds;
        }

        return new RecordStatistics(records.Count, food, longest, seconds);
    }
}

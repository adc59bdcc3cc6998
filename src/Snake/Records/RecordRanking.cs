namespace Snake.Records;

/// <summary>How games rank: the higher score first; of equal scores, the older game first.</summary>
public static class RecordRanking
{
    /// <summary>Rows in a top table.</summary>
    public const int TableSize = 10;

    public static int Compare(GameRecord a, GameRecord b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var byScore = b.Score.CompareTo(a.Score);
        if (byScore != 0)
        {
            return byScore;
        }

        var byDate = a.PlayedAt.CompareTo(b.PlayedAt);
        return byDate != 0 ? byDate : a.Id.CompareTo(b.Id);
    }

    /// <summary>The best <see cref="TableSize"/> records, best first.</summary>
    public static IReadOnlyList<GameRecord> Top(IReadOnlyList<GameRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var ranked = new List<GameRecord>(records);
        ranked.Sort(Compare);
        return ranked.Count > TableSize ? ranked.GetRange(0, TableSize) : ranked;
    }

    /// <summary>The place of <paramref name="record"/> among <paramref name="records"/> (1 is the best), counting every record that ranks before it.</summary>
    public static int RankOf(IReadOnlyList<GameRecord> records, GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(records);
        var before = 0;
        foreach (var other in records)
        {
            if (other.Id != record.Id && Compare(other, record) < 0)
            {
                before++;
            }
        }

        return before + 1;
    }
}

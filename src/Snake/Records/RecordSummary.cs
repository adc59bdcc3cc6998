namespace Snake.Records;

/// <summary>What the high-score panel shows of one game type: its top table, best first, and its totals.</summary>
public sealed record RecordSummary(IReadOnlyList<GameRecord> Top, RecordStatistics Totals)
{
    /// <summary>The summary of records held in memory.</summary>
    public static RecordSummary Of(IReadOnlyList<GameRecord> records) => new(RecordRanking.Top(records), RecordStatistics.Of(records));
}

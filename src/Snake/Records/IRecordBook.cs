namespace Snake.Records;

/// <summary>
/// Where finished games are kept, one record per game, apart from the stored values of the menu and the
/// levels. A host gives one as a service; without it no records are kept. Ranking and totals are worked out
/// by <see cref="RecordRanking"/> and <see cref="RecordStatistics"/> from what the book holds.
/// </summary>
public interface IRecordBook
{
    /// <summary>Keeps the record for good before it returns, and gives it back with its <see cref="GameRecord.Id"/>.</summary>
    GameRecord Add(GameRecord record);

    /// <summary>Every record of that game type, in the order they were added.</summary>
    IReadOnlyList<GameRecord> All(GameKind kind);

    /// <summary>Forgets every record.</summary>
    void Clear();
}

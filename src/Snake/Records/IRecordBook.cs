namespace Snake.Records;

/// <summary>
/// Where finished games are kept, one record per game, apart from the stored values of the menu and the
/// levels. A host gives one as a service; without it no records are kept. A book answers with the top table,
/// the totals and a game's place itself, so a long history is never read whole to show them.
/// </summary>
public interface IRecordBook
{
    /// <summary>
    /// Keeps the record and gives it back with its <see cref="GameRecord.Id"/>. Never waits for another
    /// program holding the file: what cannot be written at once is written as soon as it can be.
    /// </summary>
    GameRecord Add(GameRecord record);

    /// <summary>The best <see cref="RecordRanking.TableSize"/> records of that game type, best first, and the totals over all of them.</summary>
    RecordSummary Summary(GameKind kind);

    /// <summary>The place of a record the book holds among those of its type (1 is the best).</summary>
    int RankOf(GameRecord record);

    /// <summary>Forgets every record.</summary>
    /// <summary>How many good records of <paramref name="kind"/> have <paramref name="level"/> as their level (for versus: how many matches that winner took).</summary>
    int CountAtLevel(GameKind kind, int level);

    void Clear();
}

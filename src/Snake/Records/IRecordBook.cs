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

    /// <summary>The same for the games of that type played with <paramref name="setUp"/>: each set-up has a table of its own.</summary>
    RecordSummary Summary(GameKind kind, ClassicSetUp setUp);

    /// <summary>The place of a record the book holds among those of its type and set-up (1 is the best).</summary>
    int RankOf(GameRecord record);

    /// <summary>The records of that game type played at or after <paramref name="from"/>, in the order they were added. For the few games a day of the daily challenge.</summary>
    IReadOnlyList<GameRecord> Since(GameKind kind, DateTime from);

    /// <summary>Forgets every record.</summary>
    /// <summary>How many good records of <paramref name="kind"/> have <paramref name="level"/> as their level (for versus: how many matches that winner took).</summary>
    int CountAtLevel(GameKind kind, int level);

    void Clear();
}

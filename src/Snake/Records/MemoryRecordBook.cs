namespace Snake.Records;

/// <summary>Records that live as long as the process: for tests and headless runs, and when no file can be written.</summary>
public sealed class MemoryRecordBook : IRecordBook
{
    private readonly List<GameRecord> records = [];
    private long lastId;

    public GameRecord Add(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var kept = record with { Id = ++lastId };
        records.Add(kept);
        return kept;
    }

    /// <summary>Every record of that game type, in the order they were added.</summary>
    public IReadOnlyList<GameRecord> All(GameKind kind) => records.FindAll(r => r.Kind == kind);

    public RecordSummary Summary(GameKind kind) => Summary(kind, ClassicSetUp.Standard);

    public RecordSummary Summary(GameKind kind, ClassicSetUp setUp) => RecordSummary.Of(Table(kind, setUp));

    public int RankOf(GameRecord record) => RecordRanking.RankOf(Table(record.Kind, record.SetUp), record);

    public IReadOnlyList<GameRecord> Since(GameKind kind, DateTime from) => records.FindAll(r => r.Kind == kind && r.PlayedAt >= from);

    public int CountAtLevel(GameKind kind, int level) => records.Count(r => r.Kind == kind && r.Level == level);

    public void Clear() => records.Clear();

    private List<GameRecord> Table(GameKind kind, ClassicSetUp setUp) => records.FindAll(r => r.Kind == kind && r.SetUp.Key == setUp.Key);
}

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

    public IReadOnlyList<GameRecord> All(GameKind kind) => records.FindAll(r => r.Kind == kind);

    public void Clear() => records.Clear();
}

using Snake.Engine;
using Snake.Records;

namespace Snake.Desktop.Storage;

/// <summary>Game records opened on another thread, after the store, so start-up waits for neither; the first use waits for the opening.</summary>
internal sealed class BackgroundOpenedRecords : IRecordBook, ISaveStatus, IDisposable
{
    private readonly BackgroundOpening<IRecordBook> opening;

    public BackgroundOpenedRecords(Func<IRecordBook> open)
    {
        opening = new BackgroundOpening<IRecordBook>(open);
    }

    private IRecordBook Book => opening.Value;

    /// <summary>Why records cannot be saved just now; never waits for the opening.</summary>
    public string? Problem => (opening.ValueIfOpened as ISaveStatus)?.Problem;

    public GameRecord Add(GameRecord record) => Book.Add(record);

    public RecordSummary Summary(GameKind kind) => Book.Summary(kind);

    public RecordSummary Summary(GameKind kind, ClassicSetUp setUp) => Book.Summary(kind, setUp);

    public int RankOf(GameRecord record) => Book.RankOf(record);

    public IReadOnlyList<GameRecord> Since(GameKind kind, DateTime from) => Book.Since(kind, from);

    public int CountAtLevel(GameKind kind, int level) => Book.CountAtLevel(kind, level);

    public void Clear() => Book.Clear();

    public void Dispose() => opening.Dispose();
}

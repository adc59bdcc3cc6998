using Snake.Flow;

namespace Snake.Desktop.Storage;

/// <summary>Game records opened on another thread, after the store, so start-up waits for neither; the first use waits for the opening.</summary>
internal sealed class BackgroundOpenedRecords : IRecordBook, IDisposable
{
    private readonly Task<IRecordBook> opening;

    public BackgroundOpenedRecords(Func<IRecordBook> open)
    {
        opening = Task.Run(open);
    }

    private IRecordBook Book => opening.GetAwaiter().GetResult();

    public GameRecord Add(GameRecord record) => Book.Add(record);

    public IReadOnlyList<GameRecord> All(GameKind kind) => Book.All(kind);

    public void Clear() => Book.Clear();

    public void Dispose() => (Book as IDisposable)?.Dispose();
}

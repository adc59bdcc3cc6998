using Snake.Engine;
using Snake.Records;

namespace Snake.Desktop.Storage;

/// <summary>Opens the game records beside the stored values: in the same file when it can be written, else in memory for the run.</summary>
public static class RecordsTable
{
    /// <summary>Never throws. The result is a <see cref="SqliteRecordBook"/> (dispose it at exit) or a <see cref="MemoryRecordBook"/>.</summary>
    public static IRecordBook OpenBeside(IKeyValueStore store, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (store is not SqliteKeyValueStore { IsReadOnly: false } disk)
        {
            // The store has already said why it is not on disk.
            return new MemoryRecordBook();
        }

        try
        {
            return SqliteRecordBook.Open(disk.FilePath, log);
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            log.Write($"Game records cannot be kept in {disk.FilePath} ({FailureReason.Of(e)}); they are kept in memory for this run");
            return new MemoryRecordBook();
        }
    }
}

using Snake.Engine;
using Snake.Records;

namespace Snake.Desktop.Storage;

/// <summary>Opens the game records beside the stored values: in the same file, written whenever it can be; in memory for the run when the store has no file at all.</summary>
public static class RecordsTable
{
    /// <summary>Never throws. The result is a <see cref="SqliteRecordBook"/> (dispose it at exit) or a <see cref="MemoryRecordBook"/>.</summary>
    public static IRecordBook OpenBeside(IKeyValueStore store, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);

        // The store has already said why it has no file.
        return FileOf(store) is { } path ? SqliteRecordBook.Open(path, log) : new MemoryRecordBook();
    }

    /// <summary>The store's file, or null when it has none.</summary>
    internal static string? FileOf(IKeyValueStore store) => store switch
    {
        SqliteKeyValueStore disk => disk.FilePath,
        ReopeningStore reopening => reopening.FilePath,
        _ => null,
    };
}

using Microsoft.Data.Sqlite;
using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// The record book's reads of the store's file, on the game's thread: one connection kept open, a failure told
/// once in the log until a read works again, and a busy file left alone a moment rather than waited on at every read.
/// </summary>
internal sealed class RecordFileReader(string path, IDebugLog log) : IDisposable
{
    private SqliteConnection? reader;
    private bool readTrouble;
    private long readsPausedUntil;

    /// <summary>
    /// The store's file, opened through SQLite with <paramref name="busyMilliseconds"/> as its busy timeout. The
    /// store makes the file and has checked it is a database; a book never creates one of its own. The file is
    /// never opened here but through SQLite: closing any other handle of it would drop the locks of the store's
    /// open connections, and another program could then take the journal for abandoned.
    /// </summary>
    public static SqliteConnection Connect(string path, int busyMilliseconds)
    {
        if (!File.Exists(path))
        {
            throw new IOException("the store's file is not there");
        }

        return SqliteKeyValueStore.Connect(path, SqliteOpenMode.ReadWrite, busyMilliseconds);
    }

    /// <summary>Runs <paramref name="read"/> on the file, telling it whether the totals and the versus details are there to read from; <paramref name="nothing"/> when the file cannot be read.</summary>
    public T Read<T>(Func<SqliteConnection, (bool totals, bool details, bool speeds), T> read, T nothing)
    {
        // A file found busy a moment ago is not asked again at once: each read would wait its busy timeout.
        if (Environment.TickCount64 < readsPausedUntil)
        {
            return nothing;
        }

        try
        {
            reader ??= Connect(path, SqliteRecordBook.ReadBusyMilliseconds);
            var tables = RecordQueries.Tables(reader);
            if (!tables.records)
            {
                return nothing;
            }

            var found = read(reader, (tables.totals, tables.details, tables.speeds));
            readTrouble = false;
            return found;
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e) || e is FormatException or OverflowException or InvalidCastException)
        {
            if (!readTrouble)
            {
                log.Write($"Could not read the game records from {path} ({FailureReason.Of(e)}); showing what this run kept");
            }

            readTrouble = true;
            if (FailureReason.IsBusy(e))
            {
                readsPausedUntil = Environment.TickCount64 + SqliteRecordBook.ReadPauseMilliseconds;
            }

            reader?.Dispose();
            reader = null;
            return nothing;
        }
    }

    public void Dispose() => reader?.Dispose();
}

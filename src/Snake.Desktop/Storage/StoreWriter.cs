using Microsoft.Data.Sqlite;
using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// Writes the store's values on a thread of its own, so that a slow disk or another copy of the game holding
/// the file's lock never holds up a frame. A value that cannot be written stays waiting and is tried again
/// a little later and once more when the store closes.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    // A write on this thread may wait this long for another process's lock before it is tried again later.
    public const int BusyTimeoutMilliseconds = 250;

    private const int RetryMilliseconds = 500;

    // Closing gives up on the disk after this long, so a stuck file cannot keep the program from ending.
    private const int CloseMilliseconds = 700;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand upsertIfHigher;
    private readonly Func<IReadOnlyList<KeyValuePair<string, StoreWrite>>> takeWaiting;
    private readonly Action<string, StoreWrite> written;
    private readonly Action<string?> reportTrouble;
    private readonly Thread thread;
    private readonly AutoResetEvent wake = new(false);
    private readonly string path;
    private volatile bool closing;

    public StoreWriter(
        string path,
        SqliteConnection connection,
        Func<IReadOnlyList<KeyValuePair<string, StoreWrite>>> takeWaiting,
        Action<string, StoreWrite> written,
        Action<string?> reportTrouble)
    {
        this.path = path;
        this.connection = connection;
        this.takeWaiting = takeWaiting;
        this.written = written;
        this.reportTrouble = reportTrouble;
        upsert = SqliteKeyValueStore.Prepare(connection, SqliteKeyValueStore.UpsertSql, "$key", "$value");
        upsertIfHigher = SqliteKeyValueStore.Prepare(connection, SqliteKeyValueStore.UpsertIfHigherSql, "$key", "$value");
        thread = new Thread(Run) { IsBackground = true, Name = "Store writer" };
        thread.Start();
    }

    /// <summary>Asks the thread to write what is waiting.</summary>
    public void Wake() => wake.Set();

    public void Dispose()
    {
        closing = true;
        wake.Set();
        thread.Join(CloseMilliseconds);
        if (!thread.IsAlive)
        {
            upsert.Dispose();
            upsertIfHigher.Dispose();
            connection.Dispose();
            wake.Dispose();
        }
    }

    private void Run()
    {
        var stuck = false;
        while (true)
        {
            wake.WaitOne(stuck ? RetryMilliseconds : Timeout.Infinite);
            var last = closing;
            stuck = !WriteWaiting();
            if (last)
            {
                return;
            }
        }
    }

    /// <summary>Writes every waiting value once; false when some could not be written.</summary>
    private bool WriteWaiting()
    {
        var waiting = takeWaiting();
        string? problem = null;
        foreach (var (key, write) in waiting)
        {
            try
            {
                var command = write.OnlyIfHigher ? upsertIfHigher : upsert;
                command.Parameters[0].Value = key;
                command.Parameters[1].Value = write.Value;
                command.ExecuteNonQuery();

                // On Unix a removed file still takes writes through the open handle, and they would be gone at exit.
                if (!File.Exists(path))
                {
                    problem ??= $"\"{key}\" (the file has been removed)";
                    continue;
                }

                written(key, write);
            }
            catch (Exception e) when (FailureReason.IsStoreFailure(e))
            {
                problem ??= $"\"{key}\" ({FailureReason.Of(e)})";
            }
        }

        reportTrouble(problem);
        return problem is null;
    }
}

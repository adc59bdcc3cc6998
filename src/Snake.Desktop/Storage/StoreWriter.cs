using Microsoft.Data.Sqlite;

namespace Snake.Desktop.Storage;

/// <summary>
/// Writes the store's values: at once on the game's thread when the file is free, all that is waiting in one
/// transaction, so a value shown is a value kept; and on a thread of its own when another program holds the
/// file's lock or the disk fails, so that neither holds up a frame. A value that cannot be written stays
/// waiting and is tried again a little later and once more when the store closes.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    // A write on the writer's thread may wait this long for another process's lock before it is tried again later.
    public const int BusyTimeoutMilliseconds = 250;

    // Failed attempts of the writer's thread in a row before the trouble is told: two copies of the game
    // writing at once may make one wait past its timeout now and then.
    public const int FailuresToReport = 2;

    private readonly SqliteConnection connection;
    private readonly RawStatement upsert;
    private readonly RawStatement upsertIfHigher;
    private readonly RawStatement upsertIfGreater;
    private readonly Func<IReadOnlyList<KeyValuePair<string, StoreWrite>>> takeWaiting;
    private readonly Action<string, StoreWrite> written;
    private readonly Action<string?, Exception?> reportTrouble;
    private readonly WritingThread writing;
    private readonly string path;
    private int threadFailures;

    public StoreWriter(
        string path,
        SqliteConnection connection,
        Func<IReadOnlyList<KeyValuePair<string, StoreWrite>>> takeWaiting,
        Action<string, StoreWrite> written,
        Action<string?, Exception?> reportTrouble)
    {
        this.path = path;
        this.connection = connection;
        this.takeWaiting = takeWaiting;
        this.written = written;
        this.reportTrouble = reportTrouble;
        upsert = new RawStatement(connection, StoreQueries.UpsertSql);
        upsertIfHigher = new RawStatement(connection, StoreQueries.UpsertIfHigherSql);
        upsertIfGreater = new RawStatement(connection, StoreQueries.UpsertIfGreaterSql);
        writing = new WritingThread("Store writer", path, () => WriteWaiting(BusyTimeoutMilliseconds));
        WarmUp();
    }

    /// <summary>Asks the thread to write what is waiting.</summary>
    public void Wake() => writing.Wake();

    /// <summary>Writes what is waiting now, without waiting for any lock; what cannot be written now is left to the thread.</summary>
    public void WriteNowOrLater() => writing.WriteNowOrLater(() => WriteWaiting(busyMilliseconds: 0));

    public void Dispose()
    {
        writing.Dispose();
        if (writing.Ended)
        {
            upsert.Dispose();
            upsertIfHigher.Dispose();
            upsertIfGreater.Dispose();
            connection.Dispose();
        }
    }

    // A first transaction with nothing in it, made while the store opens, so the first value the game writes finds the way ready.
    private void WarmUp()
    {
        lock (writing.Gate)
        {
            try
            {
                RawStatement.InTransaction(connection, () => { });
                RawStatement.WarmUp(connection);
            }
            catch (Exception e) when (FailureReason.IsStoreFailure(e))
            {
                // The first real write will meet the same trouble and say so.
            }
        }
    }

    /// <summary>Writes every waiting value in one transaction; false when they could not be written.</summary>
    private bool WriteWaiting(int busyMilliseconds)
    {
        var waiting = takeWaiting();
        if (waiting.Count == 0)
        {
            return true;
        }

        try
        {
            RawStatement.WaitForLocks(connection, busyMilliseconds);
            RawStatement.InTransaction(connection, () =>
            {
                foreach (var (key, write) in waiting)
                {
                    if (!write.OnlyIfHigher)
                    {
                        upsert.Run(key, write.Value);
                    }
                    else if (write.Value is string)
                    {
                        upsertIfGreater.Run(key, write.Value, write.Prefix);
                    }
                    else
                    {
                        upsertIfHigher.Run(key, write.Value);
                    }
                }
            });

            // On Unix a removed file still takes writes through the open handle, and they would be gone at exit.
            if (!File.Exists(path))
            {
                throw new IOException("the file has been removed");
            }
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            // A lock held a moment by another copy of the game is no trouble: the thread takes the write over,
            // and only a second failure of its own says the file is stuck.
            if (busyMilliseconds > 0 && ++threadFailures >= FailuresToReport)
            {
                reportTrouble(waiting[0].Key, e);
            }

            return false;
        }

        foreach (var (key, write) in waiting)
        {
            written(key, write);
        }

        threadFailures = 0;
        writing.SyncSoon();
        reportTrouble(null, null);
        return true;
    }
}

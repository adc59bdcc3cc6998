using System.Diagnostics;

namespace Snake.Desktop.Storage;

/// <summary>
/// Writes what the game could not write at once, on the <see cref="StoreThread"/>: woken when there is
/// something to write, then trying again a little later for as long as an attempt fails, and once more when it
/// is closed. The game's thread may write at once instead, holding <see cref="Gate"/>, whenever the store
/// thread is not writing itself. Commits hand their data to the system, which keeps it through a kill of the
/// program; the store thread then has the system put it on the disk itself (<see cref="SyncSoon"/>), so it also
/// outlives a power cut, and the game's thread never waits for the disk.
/// </summary>
internal sealed class WritingThread : IDisposable
{
    /// <summary>What <see cref="Step"/> gives once the writer has made its last write.</summary>
    public const int Finished = int.MinValue;

    private const int RetryMilliseconds = 250;

    // Closing gives up on the disk after this long, so a stuck file cannot keep the program from ending.
    private const int CloseMilliseconds = 700;

    private readonly Func<bool> writeWaiting;
    private readonly string file;
    private readonly ManualResetEventSlim ended = new(false);
    private volatile bool closing;
    private volatile bool syncWanted;
    private volatile bool writeWanted;
    private bool stuck;
    private long triedAt;

    /// <param name="name">What the writer writes, for a reader of the code; all writers share one thread.</param>
    /// <param name="file">The database file written to; its write-ahead journal is what a commit adds to.</param>
    /// <param name="writeWaiting">Writes everything waiting; false when some of it could not be written. Called holding <see cref="Gate"/>.</param>
    public WritingThread(string name, string file, Func<bool> writeWaiting)
    {
        Name = name;
        this.file = file;
        this.writeWaiting = writeWaiting;
        StoreThread.Add(this);
    }

    public string Name { get; }

    /// <summary>Held by whoever writes, the store thread or the game's.</summary>
    public Lock Gate { get; } = new();

    /// <summary>Whether the writer has made its last write, so that what it wrote with may be closed.</summary>
    public bool Ended => ended.IsSet;

    /// <summary>Asks the store thread to write what is waiting.</summary>
    public void Wake()
    {
        writeWanted = true;
        StoreThread.Nudge();
    }

    /// <summary>Asks the store thread to put what was committed on the disk.</summary>
    public void SyncSoon()
    {
        syncWanted = true;
        StoreThread.Nudge();
    }

    /// <summary>Writes on the calling thread with <paramref name="writeAtOnce"/>, unless the store thread is writing or the write fails: then the store thread takes it over.</summary>
    public void WriteNowOrLater(Func<bool> writeAtOnce)
    {
        var done = false;
        if (Gate.TryEnter())
        {
            try
            {
                done = writeAtOnce();
            }
            finally
            {
                Gate.Exit();
            }
        }

        if (!done)
        {
            Wake();
        }
    }

    public void Dispose()
    {
        closing = true;
        if (StoreThread.IsCurrent)
        {
            // Closed from the store thread's own work: it cannot wait for itself.
            Step();
        }
        else
        {
            StoreThread.Nudge();
            ended.Wait(CloseMilliseconds);
        }
    }

    /// <summary>
    /// One turn on the store thread: writes what is waiting when asked to, when a failed attempt is due again or
    /// when closing, and syncs when asked to. Gives the milliseconds until the next attempt is due, -1 when none
    /// is, or <see cref="Finished"/> after the last write.
    /// </summary>
    internal int Step()
    {
        if (Ended)
        {
            return Finished;
        }

        var last = closing;
        var retryDue = stuck && Stopwatch.GetElapsedTime(triedAt).TotalMilliseconds >= RetryMilliseconds;

        // Woken only to sync, the writer leaves the gate to the game's thread.
        if (writeWanted || retryDue || last)
        {
            writeWanted = false;
            lock (Gate)
            {
                stuck = !writeWaiting();
            }

            triedAt = Stopwatch.GetTimestamp();
        }

        if (syncWanted)
        {
            syncWanted = false;
            Sync();
        }

        if (last)
        {
            ended.Set();
            return Finished;
        }

        return stuck ? Math.Max(0, RetryMilliseconds - (int)Stopwatch.GetElapsedTime(triedAt).TotalMilliseconds) : -1;
    }

    private void Sync()
    {
        // Only the journal: the database file itself is never opened outside SQLite while its connections are
        // open, as closing that handle would drop their locks. Without a journal a commit was synced already.
        var journal = file + "-wal";
        try
        {
            using var stream = new FileStream(journal, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next commit asks again; the data is with the system meanwhile.
        }
    }
}

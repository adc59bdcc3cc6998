namespace Snake.Desktop.Storage;

/// <summary>
/// A thread that writes what the game could not write at once: woken when there is something to write, then
/// trying again a little later for as long as an attempt fails, and once more when it is closed. The game's
/// thread may write at once instead, holding <see cref="Gate"/>, whenever the thread is not writing itself.
/// Commits hand their data to the system, which keeps it through a kill of the program; this thread then
/// has the system put it on the disk itself (<see cref="SyncSoon"/>), so it also outlives a power cut, and the
/// game's thread never waits for the disk.
/// </summary>
internal sealed class WritingThread : IDisposable
{
    private const int RetryMilliseconds = 250;

    // Closing gives up on the disk after this long, so a stuck file cannot keep the program from ending.
    private const int CloseMilliseconds = 700;

    private readonly Func<bool> writeWaiting;
    private readonly string file;
    private readonly Thread thread;
    private readonly AutoResetEvent wake = new(false);
    private volatile bool closing;
    private volatile bool syncWanted;
    private volatile bool writeWanted;

    /// <param name="writeWaiting">Writes everything waiting; false when some of it could not be written. Called holding <see cref="Gate"/>.</param>
    /// <param name="file">The database file written to; its write-ahead journal is what a commit adds to.</param>
    public WritingThread(string name, string file, Func<bool> writeWaiting)
    {
        this.file = file;
        this.writeWaiting = writeWaiting;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Held by whoever writes, this thread or the game's.</summary>
    public Lock Gate { get; } = new();

    /// <summary>Whether the thread has finished, so that what it wrote with may be closed.</summary>
    public bool Ended => !thread.IsAlive;

    /// <summary>Asks the thread to write what is waiting.</summary>
    public void Wake()
    {
        writeWanted = true;
        wake.Set();
    }

    /// <summary>Asks the thread to put what was committed on the disk.</summary>
    public void SyncSoon()
    {
        syncWanted = true;
        wake.Set();
    }

    /// <summary>Writes on the calling thread with <paramref name="writeAtOnce"/>, unless this thread is writing or the write fails: then this thread takes it over.</summary>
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
        wake.Set();
        thread.Join(CloseMilliseconds);
        if (Ended)
        {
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
            // Woken only to sync, the thread leaves the gate to the game's thread.
            if (writeWanted || stuck || last)
            {
                writeWanted = false;
                lock (Gate)
                {
                    stuck = !writeWaiting();
                }
            }

            if (syncWanted)
            {
                syncWanted = false;
                Sync();
            }

            if (last)
            {
                return;
            }
        }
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

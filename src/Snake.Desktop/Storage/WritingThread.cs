namespace Snake.Desktop.Storage;

/// <summary>
/// A thread that writes what the game could not write at once: woken when there is something to write, then
/// trying again a little later for as long as an attempt fails, and once more when it is closed. The game's
/// thread may write at once instead, holding <see cref="Gate"/>, whenever the thread is not writing itself.
/// </summary>
internal sealed class WritingThread : IDisposable
{
    private const int RetryMilliseconds = 500;

    // Closing gives up on the disk after this long, so a stuck file cannot keep the program from ending.
    private const int CloseMilliseconds = 700;

    private readonly Func<bool> writeWaiting;
    private readonly Thread thread;
    private readonly AutoResetEvent wake = new(false);
    private volatile bool closing;

    /// <param name="writeWaiting">Writes everything waiting; false when some of it could not be written. Called holding <see cref="Gate"/>.</param>
    public WritingThread(string name, Func<bool> writeWaiting)
    {
        this.writeWaiting = writeWaiting;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Held by whoever writes, this thread or the game's.</summary>
    public Lock Gate { get; } = new();

    /// <summary>Whether the thread has finished, so that what it wrote with may be closed.</summary>
    public bool Ended => !thread.IsAlive;

    /// <summary>Asks the thread to write what is waiting.</summary>
    public void Wake() => wake.Set();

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
            lock (Gate)
            {
                stuck = !writeWaiting();
            }

            if (last)
            {
                return;
            }
        }
    }
}

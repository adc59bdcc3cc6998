namespace Snake.Desktop.Storage;

/// <summary>
/// The one thread the stores do their slow work on: opening the store and the record book while the window
/// opens, and every <see cref="WritingThread"/>'s writes the game's thread left to it. A thread for each writer
/// and the thread pool's for the openings each held a stack and an allocator arena of their own for work
/// that is seldom there. It starts when work comes and ends once no opening and no writer is left.
/// </summary>
internal static class StoreThread
{
    private const string Name = "Store writer";

    private static readonly Lock Gate = new();
    private static readonly Queue<Action> Posted = new();
    private static readonly List<WritingThread> Writers = [];
    private static readonly List<WritingThread> Stepped = [];
    private static readonly AutoResetEvent Wake = new(false);
    private static Thread? thread;

    /// <summary>Whether the caller is the store thread itself.</summary>
    public static bool IsCurrent => Thread.CurrentThread == Volatile.Read(ref thread);

    /// <summary>Runs <paramref name="work"/> on the thread, after what was posted before it.</summary>
    public static void Post(Action work)
    {
        lock (Gate)
        {
            Posted.Enqueue(work);
            StartIfStopped();
        }

        Wake.Set();
    }

    /// <summary>Steps <paramref name="writer"/> whenever the thread is woken, until the writer has ended.</summary>
    public static void Add(WritingThread writer)
    {
        lock (Gate)
        {
            Writers.Add(writer);
            StartIfStopped();
        }

        Wake.Set();
    }

    /// <summary>Tells the thread that a writer has something to do.</summary>
    public static void Nudge() => Wake.Set();

    private static void StartIfStopped()
    {
        if (thread is null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = Name };
            thread.Start();
        }
    }

    private static void Run()
    {
        while (true)
        {
            Action? work = null;
            lock (Gate)
            {
                if (Posted.Count > 0)
                {
                    work = Posted.Dequeue();
                }
                else if (Writers.Count == 0)
                {
                    thread = null;
                    return;
                }
                else
                {
                    Stepped.Clear();
                    Stepped.AddRange(Writers);
                }
            }

            if (work is not null)
            {
                work();
                continue;
            }

            var wait = Timeout.Infinite;
            foreach (var writer in Stepped)
            {
                var due = writer.Step();
                if (due == WritingThread.Finished)
                {
                    lock (Gate)
                    {
                        Writers.Remove(writer);
                    }
                }
                else if (due >= 0)
                {
                    wait = wait < 0 ? due : Math.Min(wait, due);
                }
            }

            lock (Gate)
            {
                if (Posted.Count > 0 || Writers.Count == 0)
                {
                    continue;
                }
            }

            Wake.WaitOne(wait);
        }
    }
}

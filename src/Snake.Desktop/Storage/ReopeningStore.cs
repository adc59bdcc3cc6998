using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// The store the game plays with. When the file could not be opened for writing at start (a full disk, a
/// lock held by another program, a folder not yet writable) the run goes on with what could be read, and
/// the file is tried again at each write and twice a second: as soon as it opens, what the run kept in
/// memory is written to it and play goes on with the file. Tells the game when scores cannot be saved.
/// </summary>
public sealed class ReopeningStore : IKeyValueStore, ISaveStatus, IDisposable
{
    private const int RetryMilliseconds = 500;

    private readonly string? path;
    private readonly IDebugLog log;
    private readonly Lock gate = new();

    // Writes made while the file could not be written, to be made again once it can.
    private readonly List<(string Key, object Value, bool OnlyIfHigher, string Prefix)> kept = [];
    private readonly Timer? retry;
    private IKeyValueStore current;
    private string? openProblem;
    private int trying;
    private bool disposed;

    private ReopeningStore(IKeyValueStore opened, string? path, IDebugLog log)
    {
        current = opened;
        this.path = path;
        this.log = log;
        if (!Writable && path is not null)
        {
            openProblem = FailureReason.CannotWrite;
            retry = new Timer(_ => TryReopen(), null, 0, RetryMilliseconds);
        }
    }

    /// <summary>The store's file, whether or not it is open; null when there is no folder to keep it in.</summary>
    public string? FilePath => path;

    /// <summary>The store in use now (for tests and diagnostics).</summary>
    internal IKeyValueStore Current
    {
        get
        {
            lock (gate)
            {
                return current;
            }
        }
    }

    public string? Problem
    {
        get
        {
            lock (gate)
            {
                return Writable ? ((SqliteKeyValueStore)current).WriteProblem : openProblem ?? FailureReason.CannotWrite;
            }
        }
    }

    private bool Writable => current is SqliteKeyValueStore { IsReadOnly: false };

    /// <summary>Opens the store in <paramref name="directory"/> as <see cref="DiskStore.Open"/> does, and keeps trying the file when that could not be written. Never throws.</summary>
    public static ReopeningStore Open(string directory, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new ReopeningStore(DiskStore.Open(directory, log), DiskStore.PathIn(directory), log);
    }

    public int GetInt(string key)
    {
        lock (gate)
        {
            return current.GetInt(key);
        }
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            return current.GetString(key);
        }
    }

    public void SetInt(string key, int value) => Write(key, value, onlyIfHigher: false);

    public void SetIntIfHigher(string key, int value) => Write(key, value, onlyIfHigher: true);

    public void SetString(string key, string value) => Write(key, value, onlyIfHigher: false);

    public void SetStringIfGreater(string key, string value, string prefix) => Write(key, value, onlyIfHigher: true, prefix);

    public void Dispose()
    {
        retry?.Dispose();
        lock (gate)
        {
            disposed = true;
            (current as IDisposable)?.Dispose();
        }
    }

    private static void Apply(IKeyValueStore store, string key, object value, bool onlyIfHigher, string prefix)
    {
        switch (value)
        {
            case string text when onlyIfHigher:
                store.SetStringIfGreater(key, text, prefix);
                break;
            case int number when onlyIfHigher:
                store.SetIntIfHigher(key, number);
                break;
            case int number:
                store.SetInt(key, number);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    private void Write(string key, object value, bool onlyIfHigher, string prefix = "")
    {
        bool waiting;
        lock (gate)
        {
            Apply(current, key, value, onlyIfHigher, prefix);
            waiting = !Writable;
            if (waiting)
            {
                kept.Add((key, value, onlyIfHigher, prefix));
            }
        }

        if (waiting)
        {
            ThreadPool.QueueUserWorkItem(_ => TryReopen());
        }
    }

    private void TryReopen()
    {
        if (path is null || Interlocked.Exchange(ref trying, 1) == 1)
        {
            return;
        }

        try
        {
            lock (gate)
            {
                if (disposed || Writable)
                {
                    return;
                }
            }

            var opened = DiskStore.TryOpenWritable(path, log, out var problem);
            if (opened is null)
            {
                lock (gate)
                {
                    openProblem = problem;
                }

                return;
            }

            SwitchTo(opened);
        }
        finally
        {
            Volatile.Write(ref trying, 0);
        }
    }

    private void SwitchTo(SqliteKeyValueStore opened)
    {
        IKeyValueStore old;
        int replayed;
        lock (gate)
        {
            if (disposed)
            {
                opened.Dispose();
                return;
            }

            foreach (var (key, value, onlyIfHigher, prefix) in kept)
            {
                Apply(opened, key, value, onlyIfHigher, prefix);
            }

            replayed = kept.Count;
            kept.Clear();
            old = current;
            current = opened;
            openProblem = null;
        }

        retry?.Change(Timeout.Infinite, Timeout.Infinite);
        (old as IDisposable)?.Dispose();
        log.Write(FormattableString.Invariant($"Store file {path} can be written now; saved the {replayed} value(s) this run kept in memory"));
    }
}

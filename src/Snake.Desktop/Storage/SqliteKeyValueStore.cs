using System.Globalization;
using Microsoft.Data.Sqlite;
using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// The saved values in one SQLite file, one row per key. Every read asks the file, so a second copy of the
/// game running at the same time sees this one's writes and the other way round; every write is a single
/// statement touching only its own row, so it can never put back an old value of another key.
/// Writes go to a thread of their own (<see cref="StoreWriter"/>): until one has reached the file, reads give
/// the value written. A store opened read-only keeps new values in memory for the run.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    // A read on the game's thread waits at most this long for the file; in write-ahead mode readers are
    // hardly ever kept waiting by another process, and one that is gets the value it read before.
    private const int ReadBusyMilliseconds = 20;

    private readonly SqliteConnection connection;
    private readonly QuickRead select;
    private readonly string path;
    private readonly IDebugLog log;
    private readonly StoreWriter? writer;

    // Values not yet in the file: handed to the writer, or kept for the run by a read-only store.
    private readonly Dictionary<string, StoreWrite> waiting = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    // What each key held when last read, for a read that finds the file busy.
    private readonly Dictionary<string, object?> lastRead = new(StringComparer.Ordinal);
    private long versions;
    private long readsPausedUntil;

    // Keys whose values were too long to read, each told once.
    private readonly HashSet<string> overLimitReported = new(StringComparer.Ordinal);

    // One log line per spell of trouble, not one per write.
    private bool failing;

    // Why the values waiting cannot be written, in the player's words; null while writing works.
    private string? writeProblem;

    private SqliteKeyValueStore(SqliteConnection connection, string path, IDebugLog log, SqliteConnection? writerConnection)
    {
        this.connection = connection;
        this.path = path;
        this.log = log;
        select = new QuickRead(connection);
        if (writerConnection is not null)
        {
            writer = new StoreWriter(path, writerConnection, TakeWaiting, Written, ReportWriteTrouble);
        }
    }

    public string FilePath => path;

    /// <summary>True when the file could only be opened for reading: new values live in memory for this run.</summary>
    public bool IsReadOnly => writer is null;

    internal SqliteConnection Connection => connection;

    /// <summary>Why values cannot be saved just now, in the player's words; null while they can.</summary>
    public string? WriteProblem
    {
        get
        {
            lock (gate)
            {
                return IsReadOnly ? FailureReason.CannotWrite : writeProblem;
            }
        }
    }

    /// <summary>Opens or creates the file; throws when it cannot be used, for <see cref="DiskStore"/> to decide what to do.</summary>
    internal static SqliteKeyValueStore Open(string path, IDebugLog log)
    {
        var reader = Connect(path, SqliteOpenMode.ReadWriteCreate, ReadBusyMilliseconds);
        SqliteConnection? writing = null;
        try
        {
            // Judged before anything is changed: a file that is not the game's is left exactly as it was.
            StoreSchema.Verify(reader);
            Execute(reader, "PRAGMA journal_mode = WAL");
            CheckIntact(reader);
            writing = Connect(path, SqliteOpenMode.ReadWrite, StoreWriter.BusyTimeoutMilliseconds);

            // A commit is with the system at once, which keeps it through a kill; the writer's thread then puts
            // it on the disk, so a power cut a moment later keeps it too, and the game never waits for the disk.
            Execute(writing, "PRAGMA synchronous = NORMAL");
            DamagedTable.Prepare(writing, [StoreQueries.EntriesTable], path, log);
            return new SqliteKeyValueStore(reader, path, log, writing);
        }
        catch
        {
            writing?.Dispose();
            reader.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a good file that cannot be written (a read-only folder, file or file system). When SQLite cannot
    /// make its side files there, the file is read as it stands.
    /// </summary>
    internal static SqliteKeyValueStore OpenReadOnly(string path, IDebugLog log)
    {
        try
        {
            return OpenReadOnly(path, path, log);
        }
        catch (SqliteException)
        {
            return OpenReadOnly(new Uri(path).AbsoluteUri + "?immutable=1", path, log);
        }
    }

    public int GetInt(string key) =>
        Read(key) switch
        {
            int kept => kept,
            long stored and >= int.MinValue and <= int.MaxValue => (int)stored,
            _ => 0,
        };

    public void SetInt(string key, int value) => Write(key, value, onlyIfHigher: false);

    public void SetIntIfHigher(string key, int value)
    {
        if (value > GetInt(key))
        {
            Write(key, value, onlyIfHigher: true);
        }
    }

    public string GetString(string key) => Read(key) as string ?? string.Empty;

    public void SetString(string key, string value) => Write(key, value, onlyIfHigher: false);

    public void SetStringIfGreater(string key, string value, string prefix)
    {
        if (!IKeyValueStore.Keeps(GetString(key), value, prefix))
        {
            Write(key, value, onlyIfHigher: true, prefix);
        }
    }

    /// <summary>Waits until every value written so far is in the file; false when some are still waiting after <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    return true;
                }
            }

            if (writer is null || DateTime.UtcNow >= until)
            {
                return false;
            }

            writer.Wake();
            Thread.Sleep(2);
        }
    }

    /// <summary>Writes what is still waiting (within a bounded time) and closes the file.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        int left;
        lock (gate)
        {
            left = IsReadOnly ? 0 : waiting.Count;
        }

        if (left > 0)
        {
            log.Write(string.Create(CultureInfo.InvariantCulture, $"{left} stored value(s) could not be saved to {path} before the game ended"));
        }

        select.Dispose();
        connection.Dispose();
    }

    private static SqliteKeyValueStore OpenReadOnly(string source, string path, IDebugLog log)
    {
        var reader = Connect(source, SqliteOpenMode.ReadOnly, ReadBusyMilliseconds);
        try
        {
            StoreSchema.Verify(reader);
            CheckIntact(reader);
            return new SqliteKeyValueStore(reader, path, log, writerConnection: null);
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    internal static SqliteConnection Connect(string source, SqliteOpenMode mode, int busyMilliseconds)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved aside.
            Pooling = false,
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            Execute(connection, string.Create(CultureInfo.InvariantCulture, $"PRAGMA busy_timeout = {busyMilliseconds}"));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs SQL straight on SQLite: the data provider would retry a busy file for a whole second, this waits only the connection's busy timeout.</summary>
    internal static void Execute(SqliteConnection connection, string sql) => RawStatement.Execute(connection, sql);

    // A file whose first page is fine can still be broken further in; find out now, not in the middle of a game.
    private static void CheckIntact(SqliteConnection connection)
    {
        var verdict = RawStatement.Rows(connection, "PRAGMA quick_check")[0][0];
        if (verdict != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {verdict}");
        }
    }

    /// <summary>The value as a long, an int or a string, or null when the key is missing or holds some other kind of value.</summary>
    private object? Read(string key)
    {
        StoreWrite kept;
        bool isKept;
        lock (gate)
        {
            isKept = waiting.TryGetValue(key, out kept);
        }

        if (isKept && !kept.OnlyIfHigher)
        {
            return kept.Value;
        }

        var stored = ReadFile(key);
        if (isKept && kept.Value is string text)
        {
            return IKeyValueStore.Keeps(stored as string, text, kept.Prefix) ? stored : text;
        }

        if (isKept && (stored is not long number || number < (int)kept.Value))
        {
            return kept.Value;
        }

        return stored;
    }

    private object? ReadFile(string key)
    {
        // A file found busy a moment ago is not asked again at once: each read would wait its busy timeout.
        if (Environment.TickCount64 < Volatile.Read(ref readsPausedUntil))
        {
            lock (gate)
            {
                return lastRead.GetValueOrDefault(key);
            }
        }

        try
        {
            var value = select.Get(key);
            if (ReferenceEquals(value, QuickRead.OverLimit))
            {
                value = null;
                if (overLimitReported.Add(key))
                {
                    log.Write(string.Create(CultureInfo.InvariantCulture, $"The value of \"{key}\" in {path} is longer than the game ever writes ({QuickRead.MaxValueBytes} bytes); it is passed over"));
                }
            }

            lock (gate)
            {
                lastRead[key] = value;
            }

            return value;
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            if (FailureReason.IsBusy(e))
            {
                Volatile.Write(ref readsPausedUntil, Environment.TickCount64 + SqliteRecordBook.ReadPauseMilliseconds);
            }

            ReportOnce($"Could not read \"{key}\" from {path} ({FailureReason.Of(e)}); using the value read before");
            lock (gate)
            {
                return lastRead.GetValueOrDefault(key);
            }
        }
    }

    private void Write(string key, object value, bool onlyIfHigher, string prefix = "")
    {
        lock (gate)
        {
            // A plain write still waiting stays plain: the file must end with this value, not the larger of the two.
            var plainBefore = waiting.TryGetValue(key, out var before) && !before.OnlyIfHigher;
            waiting[key] = new StoreWrite(value, onlyIfHigher && !plainBefore, ++versions, prefix);
        }

        // A read-only store was announced as such when it was opened.
        writer?.WriteNowOrLater();
    }

    private List<KeyValuePair<string, StoreWrite>> TakeWaiting()
    {
        lock (gate)
        {
            return [.. waiting];
        }
    }

    private void Written(string key, StoreWrite write)
    {
        lock (gate)
        {
            if (waiting.TryGetValue(key, out var now) && now.Version == write.Version)
            {
                waiting.Remove(key);
            }
        }
    }

    private void ReportWriteTrouble(string? key, Exception? trouble)
    {
        if (trouble is null)
        {
            lock (gate)
            {
                failing = false;
                writeProblem = null;
            }

            return;
        }

        lock (gate)
        {
            writeProblem = FailureReason.ForPlayer(trouble, path);
        }

        ReportOnce($"Could not save \"{key}\" to {path} ({FailureReason.Of(trouble)}); keeping it in memory and trying again");
    }

    private void ReportOnce(string line)
    {
        lock (gate)
        {
            if (failing)
            {
                return;
            }

            failing = true;
        }

        log.Write(line);
    }
}

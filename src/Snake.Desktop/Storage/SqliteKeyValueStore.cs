using Microsoft.Data.Sqlite;
using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>
/// The saved values in one SQLite file, one row per key. Every read asks the file, so a second copy of the
/// game running at the same time sees this one's writes and the other way round; every write is a single
/// statement touching only its own row, so it can never put back an old value of another key.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    // A second copy of the game may hold the write lock for a moment; wait for it rather than fail.
    private const int BusyTimeoutMilliseconds = 5000;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly string path;
    private readonly IDebugLog log;

    // Values whose last write did not reach the disk. They stand for the file until the end of the run.
    private readonly Dictionary<string, object> unsaved = new(StringComparer.Ordinal);

    // One log line per spell of trouble, not one per write.
    private bool failing;

    private SqliteKeyValueStore(SqliteConnection connection, string path, IDebugLog log)
    {
        this.connection = connection;
        this.path = path;
        this.log = log;
        select = Prepare("SELECT typeof(value), value FROM entries WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            "$key",
            "$value");
    }

    public string FilePath => path;

    internal SqliteConnection Connection => connection;

    /// <summary>Opens or creates the file; throws when it cannot be used, for <see cref="DiskStore"/> to decide what to do.</summary>
    internal static SqliteKeyValueStore Open(string path, IDebugLog log)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            Execute(connection, "PRAGMA journal_mode = WAL");
            // FULL makes a write that has returned survive a power cut, not only a crash of the process.
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            CheckIntact(connection);
            return new SqliteKeyValueStore(connection, path, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key) =>
        Read(key) switch
        {
            int kept => kept,
            long stored and >= int.MinValue and <= int.MaxValue => (int)stored,
            _ => 0,
        };

    public void SetInt(string key, int value) => Write(key, value);

    public string GetString(string key) => Read(key) as string ?? string.Empty;

    public void SetString(string key, string value) => Write(key, value);

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        connection.Dispose();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A file whose first page is fine can still be broken further in; find out now, not in the middle of a game.
    private static void CheckIntact(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {verdict}");
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        // Compiling here also rejects a file whose table has some other shape.
        command.Prepare();
        return command;
    }

    /// <summary>The stored value as a long or a string, or null when the key is missing or holds some other kind of value.</summary>
    private object? Read(string key)
    {
        if (unsaved.TryGetValue(key, out var kept))
        {
            return kept;
        }

        try
        {
            select.Parameters[0].Value = key;
            using var reader = select.ExecuteReader();
            if (!reader.Read())
            {
                return null;
            }

            return reader.GetString(0) switch
            {
                "integer" => reader.GetInt64(1),
                "text" => reader.GetString(1),
                _ => null,
            };
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            ReportOnce($"Could not read \"{key}\" from {path} ({FailureReason.Of(e)}); reading it as unset");
            return null;
        }
    }

    private void Write(string key, object value)
    {
        string? problem;
        try
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = value;
            upsert.ExecuteNonQuery();
            // On Unix a removed file still takes writes through the open handle, and they would be gone at exit.
            problem = File.Exists(path) ? null : "the file has been removed";
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            problem = FailureReason.Of(e);
        }

        if (problem is null)
        {
            unsaved.Remove(key);
            failing = false;
            return;
        }

        unsaved[key] = value;
        ReportOnce($"Could not save \"{key}\" to {path} ({problem}); keeping it in memory for this run");
    }

    private void ReportOnce(string line)
    {
        if (!failing)
        {
            log.Write(line);
        }

        failing = true;
    }
}

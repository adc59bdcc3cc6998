using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;

namespace Snake.Desktop.Leaderboard;

/// <summary>
/// The daily attempts waiting for the leaderboard, oldest first, and the player's id and secret, in tables of
/// their own in the store's file (in memory for the run when the store has no file). Only the leaderboard's
/// thread uses it, on a connection of its own. A queue table the game cannot use is set aside on its own, as
/// the store does with its other tables, and the rest of the store is left alone.
/// </summary>
internal sealed class EntryQueue : IDisposable
{
    public const string QueueTable = "leaderboard_queue";
    public const string PlayerTable = "leaderboard_player";

    private const string AddSql = $"INSERT INTO {QueueTable} (entry_key, body) VALUES ($key, $body)";
    private const string RemoveSql = $"DELETE FROM {QueueTable} WHERE id = $id";
    private const string SavePlayerSql = $"INSERT OR REPLACE INTO {PlayerTable} (slot, id, secret) VALUES (1, $id, $secret)";

    private static readonly IReadOnlyList<GameTable> Tables =
    [
        new(QueueTable, ["id", "entry_key", "body"], $"CREATE TABLE IF NOT EXISTS {QueueTable} (id INTEGER PRIMARY KEY, entry_key TEXT NOT NULL, body TEXT NOT NULL)", [], [AddSql, RemoveSql]),
        new(PlayerTable, ["slot", "id", "secret"], $"CREATE TABLE IF NOT EXISTS {PlayerTable} (slot INTEGER PRIMARY KEY, id TEXT NOT NULL, secret TEXT NOT NULL)", [], [SavePlayerSql]),
    ];

    private readonly SqliteConnection? connection;
    private readonly List<QueuedEntry> memory = [];
    private (string Id, string Secret)? memoryPlayer;
    private long memoryId;

    private EntryQueue(SqliteConnection? connection) => this.connection = connection;

    /// <summary>The queue in the store's file, or in memory when there is none or it cannot be opened (said once in the log).</summary>
    public static EntryQueue Open(string? file, IDebugLog log)
    {
        if (file is null)
        {
            return new EntryQueue(null);
        }

        SqliteConnection? connection = null;
        try
        {
            connection = SqliteKeyValueStore.Connect(file, SqliteOpenMode.ReadWriteCreate, StoreWriter.BusyTimeoutMilliseconds);
            DamagedTable.Prepare(connection, Tables, file, log);
            return new EntryQueue(connection);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            log.Write("The leaderboard's queue cannot be kept in " + file + " (" + e.Message + "); runs wait in memory until the game ends");
            return new EntryQueue(null);
        }
    }

    public void Add(string key, string body)
    {
        if (connection is null)
        {
            memory.Add(new QueuedEntry(++memoryId, key, body));
            return;
        }

        Run(AddSql, ("$key", key), ("$body", body));
    }

    public IReadOnlyList<QueuedEntry> Waiting()
    {
        if (connection is null)
        {
            return [.. memory];
        }

        var rows = new List<QueuedEntry>();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT id, entry_key, body FROM {QueueTable} ORDER BY id";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(new QueuedEntry(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }

        return rows;
    }

    public void Remove(QueuedEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (connection is null)
        {
            memory.RemoveAll(e => e.Id == entry.Id);
            return;
        }

        Run(RemoveSql, ("$id", entry.Id));
    }

    public (string Id, string Secret)? Player()
    {
        if (connection is null)
        {
            return memoryPlayer;
        }

        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT id, secret FROM {PlayerTable} WHERE slot = 1";
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    public void SavePlayer(string id, string secret)
    {
        if (connection is null)
        {
            memoryPlayer = (id, secret);
            return;
        }

        Run(SavePlayerSql, ("$id", id), ("$secret", secret));
    }

    public void Dispose() => connection?.Dispose();

    private void Run(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        command.ExecuteNonQuery();
    }
}

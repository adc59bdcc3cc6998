using System.Globalization;
using Microsoft.Data.Sqlite;
using Snake.Engine;
using Snake.Records;

namespace Snake.Desktop.Storage;

/// <summary>
/// Finished games in a table of their own in the store's file, one row per game; the stored values' table is
/// never touched. Each record is written in one transaction on a connection of its own, with the store's
/// settings (write-ahead journal, full sync), so a record that has been added survives a kill or a power cut.
/// A record that cannot be written is kept in memory for the run, with one line in the log.
/// </summary>
public sealed class SqliteRecordBook : IRecordBook, IDisposable
{
    public const string TableName = "records";

    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    // A game ends with the high score written on the store's own thread at the same moment; waiting a little
    // for that write's lock keeps the record on disk, and the game-over card can spare the time.
    private const int BusyMilliseconds = 1000;

    private readonly SqliteConnection connection;
    private readonly string path;
    private readonly IDebugLog log;
    private readonly List<GameRecord> unsaved = [];
    private bool failing;

    private SqliteRecordBook(SqliteConnection connection, string path, IDebugLog log)
    {
        this.connection = connection;
        this.path = path;
        this.log = log;
    }

    /// <summary>Opens the table in the store's file, making it when it is missing; throws when the file cannot be written.</summary>
    public static SqliteRecordBook Open(string path, IDebugLog log)
    {
        var connection = SqliteKeyValueStore.Connect(path, SqliteOpenMode.ReadWrite, BusyMilliseconds);
        try
        {
            SqliteKeyValueStore.Execute(connection, "PRAGMA journal_mode = WAL");
            SqliteKeyValueStore.Execute(connection, "PRAGMA synchronous = FULL");
            SqliteKeyValueStore.Execute(
                connection,
                $"CREATE TABLE IF NOT EXISTS {TableName} (id INTEGER PRIMARY KEY, played_at TEXT NOT NULL, kind TEXT NOT NULL, "
                + "score INTEGER NOT NULL, length INTEGER NOT NULL, food INTEGER NOT NULL, bonuses INTEGER NOT NULL, "
                + "seconds REAL NOT NULL, level INTEGER NOT NULL)");
            return new SqliteRecordBook(connection, path, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public GameRecord Add(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            using var transaction = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText =
                $"INSERT INTO {TableName} (played_at, kind, score, length, food, bonuses, seconds, level) "
                + "VALUES ($at, $kind, $score, $length, $food, $bonuses, $seconds, $level) RETURNING id";
            insert.Parameters.AddWithValue("$at", record.PlayedAt.ToString(DateFormat, CultureInfo.InvariantCulture));
            insert.Parameters.AddWithValue("$kind", KindText(record.Kind));
            insert.Parameters.AddWithValue("$score", record.Score);
            insert.Parameters.AddWithValue("$length", record.Length);
            insert.Parameters.AddWithValue("$food", record.Food);
            insert.Parameters.AddWithValue("$bonuses", record.Bonuses);
            insert.Parameters.AddWithValue("$seconds", record.Seconds);
            insert.Parameters.AddWithValue("$level", record.Level);
            var id = Convert.ToInt64(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
            transaction.Commit();
            failing = false;

            // As it will read back: to the second.
            return record with { Id = id, PlayedAt = record.PlayedAt.AddTicks(-(record.PlayedAt.Ticks % TimeSpan.TicksPerSecond)) };
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            ReportOnce($"Could not save a game record to {path} ({FailureReason.Of(e)}); keeping it in memory for this run");

            // After every row of the file, so it ranks as the newest game it is.
            var kept = record with { Id = long.MaxValue - 1_000_000 + unsaved.Count };
            unsaved.Add(kept);
            return kept;
        }
    }

    public IReadOnlyList<GameRecord> All(GameKind kind)
    {
        var found = new List<GameRecord>();
        try
        {
            using var select = connection.CreateCommand();
            select.CommandText =
                $"SELECT id, played_at, score, length, food, bonuses, seconds, level FROM {TableName} WHERE kind = $kind ORDER BY id";
            select.Parameters.AddWithValue("$kind", KindText(kind));
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                found.Add(new GameRecord
                {
                    Id = reader.GetInt64(0),
                    PlayedAt = DateTime.ParseExact(reader.GetString(1), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal),
                    Kind = kind,
                    Score = reader.GetInt32(2),
                    Length = reader.GetInt32(3),
                    Food = reader.GetInt32(4),
                    Bonuses = reader.GetInt32(5),
                    Seconds = reader.GetDouble(6),
                    Level = reader.GetInt32(7),
                });
            }
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e) || e is FormatException)
        {
            ReportOnce($"Could not read the game records from {path} ({FailureReason.Of(e)}); showing what this run kept");
        }

        found.AddRange(unsaved.FindAll(r => r.Kind == kind));
        return found;
    }

    public void Clear()
    {
        unsaved.Clear();
        try
        {
            using var transaction = connection.BeginTransaction();
            using var delete = connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = $"DELETE FROM {TableName}";
            delete.ExecuteNonQuery();
            transaction.Commit();
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            ReportOnce($"Could not clear the game records in {path} ({FailureReason.Of(e)})");
        }
    }

    public void Dispose() => connection.Dispose();

    private static string KindText(GameKind kind) => RankText.KindWord(kind);

    private void ReportOnce(string line)
    {
        if (!failing)
        {
            log.Write(line);
        }

        failing = true;
    }
}

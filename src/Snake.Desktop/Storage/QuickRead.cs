using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Snake.Desktop.Storage;

/// <summary>
/// The one read the game makes, run straight on SQLite: the data provider would retry a busy file for whole
/// seconds on the game's thread, whereas this waits only the connection's short busy timeout and then reports.
/// </summary>
internal sealed class QuickRead : IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;

    public QuickRead(SqliteConnection connection)
    {
        database = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        // A value over the limit is not taken out of the file at all: only its length is read.
        Check(raw.sqlite3_prepare_v2(
            database,
            "SELECT CASE WHEN length(CAST(value AS BLOB)) > " + MaxValueBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " THEN NULL ELSE value END, "
            + "length(CAST(value AS BLOB)) > " + MaxValueBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FROM entries WHERE key = ?1",
            out statement));
    }

    /// <summary>
    /// The longest value read, in bytes: twice the longest the game writes (a ghost, <c>GhostTrack.MaxTextLength</c>).
    /// A longer one was put there by something else, and reading it would hold up the game.
    /// </summary>
    public const int MaxValueBytes = 2 << 20;

    /// <summary>What <see cref="Get"/> gives for a value over <see cref="MaxValueBytes"/>.</summary>
    public static readonly object OverLimit = new();

    /// <summary>The value as a long or a string, null when the key is missing or holds some other kind of value, or <see cref="OverLimit"/>; throws when the file cannot be read now.</summary>
    public object? Get(string key)
    {
        try
        {
            Check(raw.sqlite3_bind_text(statement, 1, key));
            var step = raw.sqlite3_step(statement);
            if (step == raw.SQLITE_DONE)
            {
                return null;
            }

            if (step != raw.SQLITE_ROW)
            {
                Check(step);
            }

            if (raw.sqlite3_column_int(statement, 1) == 1)
            {
                return OverLimit;
            }

            return raw.sqlite3_column_type(statement, 0) switch
            {
                raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, 0),
                raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, 0).utf8_to_string(),
                _ => null,
            };
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    public void Dispose() => statement.Dispose();

    private void Check(int result) => RawStatement.Check(database, result);
}

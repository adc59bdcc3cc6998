using Microsoft.Data.Sqlite;

namespace Snake.Desktop.Storage;

/// <summary>
/// Tells the game's own database from someone else's. What a later version of the game or a player's tool may
/// add (indexes, triggers, views, columns, tables) is accepted; a file is judged foreign only when it holds
/// tables but none of the game's with the columns the game reads and writes.
/// </summary>
internal static class StoreSchema
{
    internal static readonly string[] EntryColumns = ["key", "value"];

    internal static readonly string[] RecordColumns = ["id", "played_at", "kind", "score", "length", "food", "bonuses", "seconds", "level"];

    /// <summary>Throws <see cref="InvalidDataException"/> when the database is not the game's. Reads only.</summary>
    public static void Verify(SqliteConnection connection)
    {
        var tables = Names(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%'");
        var entries = tables.Contains("entries") && HasColumns(connection, "entries", EntryColumns);
        var records = tables.Contains(SqliteRecordBook.TableName) && HasColumns(connection, SqliteRecordBook.TableName, RecordColumns);
        var versus = tables.Contains(SqliteRecordBook.VersusTableName);

        // One of the game's tables of another shape is set aside on its own as the table is opened (DamagedTable).
        if (tables.Count > 0 && !entries && !records && !versus)
        {
            throw new InvalidDataException("the file holds a database that is not the game's");
        }
    }

    private static bool HasColumns(SqliteConnection connection, string table, string[] wanted)
    {
        var columns = Names(connection, $"SELECT name FROM pragma_table_info('{table}')");
        return Array.TrueForAll(wanted, columns.Contains);
    }

    // Straight on SQLite: a file another program holds is reported within the connection's busy timeout.
    private static HashSet<string> Names(SqliteConnection connection, string sql)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var row in RawStatement.Rows(connection, sql))
        {
            names.Add(row[0] ?? string.Empty);
        }

        return names;
    }
}

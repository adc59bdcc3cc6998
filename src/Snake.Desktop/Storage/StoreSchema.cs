using Microsoft.Data.Sqlite;

namespace Snake.Desktop.Storage;

/// <summary>Tells the game's own database from someone else's: nothing in it yet, or only the one table of entries.</summary>
internal static class StoreSchema
{
    /// <summary>Throws <see cref="InvalidDataException"/> when the database holds anything but the game's table.</summary>
    public static void Verify(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT (SELECT count(*) FROM sqlite_schema WHERE name <> 'entries' AND name NOT LIKE 'sqlite_%'), "
            + "(SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info('entries') ORDER BY cid))";
        using var reader = command.ExecuteReader();
        reader.Read();
        var others = reader.GetInt64(0);
        var columns = reader.IsDBNull(1) ? null : reader.GetString(1);
        if (others > 0 || columns is not (null or "key,value"))
        {
            throw new InvalidDataException("the file holds a database that is not the game's");
        }
    }
}

namespace Snake.Desktop.Storage;

/// <summary>The store's table of saved values and the SQL that writes them, each write one statement on its own row.</summary>
internal static class StoreQueries
{
    internal const string UpsertSql =
        "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    // One statement reads and writes under the same lock, so two copies ending a game together keep the higher
    // score. The stored value counts as the game reads it: anything but a 32-bit integer is 0.
    internal const string UpsertIfHigherSql =
        "INSERT INTO entries (key, value) SELECT $key, $value WHERE $value > coalesce((SELECT " + StoredIntSql
        + " FROM entries WHERE key = $key), 0) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    internal static readonly GameTable EntriesTable = new(
        "entries",
        StoreSchema.EntryColumns,
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID",
        [],
        [UpsertSql, UpsertIfHigherSql, UpsertIfGreaterSql]);

    // The same for a text: kept when it starts with the prefix and is at least as great, byte by byte.
    internal const string UpsertIfGreaterSql =
        "INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value "
        + "WHERE NOT (typeof(value) = 'text' AND substr(value, 1, length($prefix)) = $prefix AND value >= excluded.value)";

    internal const string StoredIntSql =
        "CASE WHEN typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647 THEN value ELSE 0 END";
}

namespace Snake.Desktop.Storage;

/// <summary>The record book's four tables: the records, their totals by type and score, the versus matches' details and the speeds games were played at.</summary>
internal static class RecordTables
{
    private const string Records = SqliteRecordBook.TableName;
    private const string Totals = SqliteRecordBook.TotalsTableName;
    private const string Versus = SqliteRecordBook.VersusTableName;
    private const string Speeds = SqliteRecordBook.SpeedsTableName;

    public static readonly IReadOnlyList<GameTable> All =
    [
        new(
            Records,
            StoreSchema.RecordColumns,
            $"CREATE TABLE IF NOT EXISTS {Records} (id INTEGER PRIMARY KEY, played_at TEXT NOT NULL, kind TEXT NOT NULL, "
            + "score INTEGER NOT NULL, length INTEGER NOT NULL, food INTEGER NOT NULL, bonuses INTEGER NOT NULL, seconds REAL NOT NULL, level INTEGER NOT NULL); "

            // Every column, so the top table and a game's place among games of its score are read from the index alone.
            + $"CREATE INDEX IF NOT EXISTS {SqliteRecordBook.IndexName} ON {Records} (kind, score DESC, played_at, id, length, food, bonuses, seconds, level)",
            [SqliteRecordBook.IndexName],
            [RecordQueries.InsertSql]),
        new(
            Totals,
            ["kind", "score", "games", "food", "longest", "seconds"],
            $"CREATE TABLE IF NOT EXISTS {Totals} (kind TEXT NOT NULL, score INTEGER NOT NULL, games INTEGER NOT NULL, food INTEGER NOT NULL, "
            + "longest INTEGER NOT NULL, seconds REAL NOT NULL, PRIMARY KEY (kind, score)) WITHOUT ROWID",
            [],
            [RecordQueries.CountTotalsSql]),
        new(
            Versus,
            ["record_id", "details"],
            $"CREATE TABLE IF NOT EXISTS {Versus} (record_id INTEGER PRIMARY KEY, details TEXT NOT NULL)",
            [],
            [RecordQueries.InsertDetailsSql]),
        new(
            Speeds,
            ["record_id", "speed"],
            $"CREATE TABLE IF NOT EXISTS {Speeds} (record_id INTEGER PRIMARY KEY, speed INTEGER NOT NULL)",
            [],
            [RecordQueries.InsertSpeedSql]),
    ];
}

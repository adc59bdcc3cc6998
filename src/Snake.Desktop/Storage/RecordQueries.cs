using System.Globalization;
using Microsoft.Data.Sqlite;
using Snake.Records;

namespace Snake.Desktop.Storage;

/// <summary>
/// The record book's queries over the store's file: the SQL of every read and write, a row read back as a
/// record, the tables a file holds, and the totals worked out afresh from the rows.
/// </summary>
internal static class RecordQueries
{
    internal const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    // What a row must hold to be shown: every number a whole number (seconds may be a fraction) within what the
    // game writes, and a date in the game's own form.
    internal const string GoodRowSql =
        "(typeof(score) = 'integer' AND score BETWEEN 0 AND 2147483647 AND typeof(length) = 'integer' AND length BETWEEN 0 AND 2147483647"
        + " AND typeof(food) = 'integer' AND food BETWEEN 0 AND 2147483647 AND typeof(bonuses) = 'integer' AND bonuses BETWEEN 0 AND 2147483647"
        + " AND typeof(seconds) IN ('integer', 'real') AND seconds BETWEEN 0 AND 1e9 AND typeof(level) = 'integer' AND level BETWEEN 0 AND 1000"
        + " AND typeof(played_at) = 'text' AND played_at >= '0001' AND strftime('%Y-%m-%d %H:%M:%S', played_at) IS played_at)";

    internal const string InsertSql =
        $"INSERT INTO {SqliteRecordBook.TableName} (played_at, kind, score, length, food, bonuses, seconds, level) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8)";

    /// <summary>Good rows of one kind at one level: for versus, the matches one winner took.</summary>
    internal const string LevelCountSql = $"SELECT count(*) FROM {SqliteRecordBook.TableName} WHERE kind = $kind AND level = $level AND {GoodRowSql}";

    internal const string Columns = "id, played_at, score, length, food, bonuses, seconds, level";

    internal const string InsertDetailsSql = $"INSERT OR REPLACE INTO {SqliteRecordBook.VersusTableName} (record_id, details) VALUES (?1, ?2)";

    // A file of an older version has no details table; its matches are shown without their details.
    internal const string DetailsSql = $"(SELECT details FROM {SqliteRecordBook.VersusTableName} WHERE record_id = id)";

    internal const string InsertSpeedSql = $"INSERT OR REPLACE INTO {SqliteRecordBook.SpeedsTableName} (record_id, speed) VALUES (?1, ?2)";

    // A file of an older version has no speeds table, and a record without a row was played at the level's pace.
    internal const string SpeedSql = $"(SELECT speed FROM {SqliteRecordBook.SpeedsTableName} WHERE record_id = id)";

    // The three reads the panel and the game-over card make, each answered from the index.
    internal const string TopSql = $"SELECT {Columns}, {GoodRowSql}, {DetailsSql}, {SpeedSql} {TopFrom}";

    private const string TopFrom = $"FROM {SqliteRecordBook.TableName} WHERE kind = $kind ORDER BY score DESC, played_at, id";

    // The top table's read for each of the tables a file may lack: by whether it has the details (1) and the speeds (2).
    private static readonly string[] TopReads =
    [
        $"SELECT {Columns}, {GoodRowSql}, NULL, NULL {TopFrom}",
        $"SELECT {Columns}, {GoodRowSql}, {DetailsSql}, NULL {TopFrom}",
        $"SELECT {Columns}, {GoodRowSql}, NULL, {SpeedSql} {TopFrom}",
        TopSql,
    ];

    internal const string SinceSql = $"SELECT {Columns}, {GoodRowSql} FROM {SqliteRecordBook.TableName} WHERE kind = $kind AND played_at >= $from ORDER BY id";

    internal const string TotalsSql =
        $"SELECT count(*), coalesce(sum(food), 0), coalesce(max(length), 0), coalesce(sum(seconds), 0) FROM {SqliteRecordBook.TableName} WHERE kind = $kind AND {GoodRowSql}";

    internal const string RankSql =
        $"SELECT count(*) FROM {SqliteRecordBook.TableName} WHERE kind = $kind AND id <> $id AND (score > $score OR (score = $score AND (played_at < $at OR (played_at = $at AND id < $id)))) AND {GoodRowSql}";

    internal const string FastTotalsSql =
        $"SELECT coalesce(sum(games), 0), coalesce(sum(food), 0), coalesce(max(longest), 0), coalesce(sum(seconds), 0) FROM {SqliteRecordBook.TotalsTableName} WHERE kind = $kind";

    // Games of a higher score from the totals; of the same score, those played before, from the index.
    internal const string FastRankSql =
        $"SELECT (SELECT coalesce(sum(games), 0) FROM {SqliteRecordBook.TotalsTableName} WHERE kind = $kind AND score > $score) + (SELECT count(*) FROM {SqliteRecordBook.TableName} "
        + "WHERE kind = $kind AND score = $score AND id <> $id AND (played_at < $at OR (played_at = $at AND id < $id)))";

    internal const string CountTotalsSql =
        $"INSERT INTO {SqliteRecordBook.TotalsTableName} (kind, score, games, food, longest, seconds) VALUES (?1, ?2, 1, ?3, ?4, ?5) ON CONFLICT (kind, score) "
        + "DO UPDATE SET games = games + 1, food = food + excluded.food, longest = max(longest, excluded.longest), seconds = seconds + excluded.seconds";

    /// <summary>
    /// The kind column: the type's word, and for a classic game of other than the standard set-up that set-up
    /// after a slash ("classic/large/5"), so each set-up's table reads from the same index as ever and a file
    /// written before there were set-ups reads as all standard.
    /// </summary>
    /// <summary>The top table's read of a file with or without the versus details and the speeds.</summary>
    internal static string TopRead(bool details, bool speeds) => TopReads[(details ? 1 : 0) + (speeds ? 2 : 0)];

    internal static string KindText(GameKind kind, ClassicSetUp setUp)
        => setUp.IsStandard ? RankText.KindWord(kind) : RankText.KindWord(kind) + "/" + setUp.Key;

    // Straight on SQLite, so a read on the game's thread waits only the reader's short busy timeout.
    internal static RawQuery Command(SqliteConnection connection, string sql, GameKind kind, ClassicSetUp setUp)
        => new RawQuery(connection, sql).Bind("$kind", KindText(kind, setUp));

    internal static RecordStatistics Totals(SqliteConnection connection, GameKind kind, ClassicSetUp setUp, bool fast)
    {
        using var row = Command(connection, fast ? FastTotalsSql : TotalsSql, kind, setUp);
        row.Read();
        return new RecordStatistics(row.Int32(0), row.Int64(1), row.Int32(2), row.Double(3));
    }

    internal static long CountLevel(SqliteConnection connection, GameKind kind, int level)
    {
        using var command = Command(connection, LevelCountSql, kind, ClassicSetUp.Standard).Bind("$level", level);
        return command.Scalar();
    }

    internal static long CountBefore(SqliteConnection connection, GameRecord record, bool fast)
    {
        using var command = Command(connection, fast ? FastRankSql : RankSql, record.Kind, record.SetUp)
            .Bind("$id", record.Id)
            .Bind("$score", record.Score)
            .Bind("$at", record.PlayedAt.ToString(DateFormat, CultureInfo.InvariantCulture));
        return command.Scalar();
    }

    internal static GameRecord ReadRecord(RawQuery row, GameKind kind, ClassicSetUp setUp) => new()
    {
        Id = row.Int64(0),
        PlayedAt = DateTime.ParseExact(row.Text(1), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal),
        Kind = kind,
        Score = row.Int32(2),
        Length = row.Int32(3),
        Food = row.Int32(4),
        Bonuses = row.Int32(5),
        Seconds = row.Double(6),
        Level = row.Int32(7),
        SetUp = setUp,
    };

    // Until the book has been opened for writing once the tables may not be there yet; a file of an older
    // version may have the records without their totals, which are then worked out from the rows.
    internal static (bool records, bool totals, bool details, bool speeds) Tables(SqliteConnection connection)
    {
        using var row = new RawQuery(
            connection,
            $"SELECT count(*) FILTER (WHERE name = '{SqliteRecordBook.TableName}'), count(*) FILTER (WHERE name = '{SqliteRecordBook.TotalsTableName}'), count(*) FILTER (WHERE name = '{SqliteRecordBook.VersusTableName}'), "
            + $"count(*) FILTER (WHERE name = '{SqliteRecordBook.SpeedsTableName}') FROM sqlite_schema WHERE type = 'table'");
        row.Read();
        return (row.Int64(0) > 0, row.Int64(1) > 0, row.Int64(2) > 0, row.Int64(3) > 0);
    }

    /// <summary>
    /// Works the totals out afresh from the rows when they no longer match them: a file of an older version of
    /// the game, or rows a tool added or removed. Done once as the book opens, off the game's thread.
    /// </summary>
    internal static void MatchTotalsToRows(SqliteConnection connection)
    {
        using (var check = new RawQuery(connection, $"SELECT (SELECT coalesce(sum(games), 0) FROM {SqliteRecordBook.TotalsTableName}) = (SELECT count(*) FROM {SqliteRecordBook.TableName} WHERE {GoodRowSql})"))
        {
            if (check.Scalar() == 1)
            {
                return;
            }
        }

        RawStatement.InTransaction(connection, () => RawStatement.Execute(
            connection,
            $"DELETE FROM {SqliteRecordBook.TotalsTableName}; INSERT INTO {SqliteRecordBook.TotalsTableName} (kind, score, games, food, longest, seconds) "
            + $"SELECT kind, score, count(*), sum(food), max(length), sum(seconds) FROM {SqliteRecordBook.TableName} WHERE {GoodRowSql} GROUP BY kind, score"));
    }
}

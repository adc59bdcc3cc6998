using System.Globalization;
using Microsoft.Data.Sqlite;
using Snake.Engine;
using Snake.Records;

namespace Snake.Desktop.Storage;

/// <summary>
/// Finished games in a table of their own in the store's file, one row per game; the stored values' table is
/// never touched. A record is written at once when the file is free, in one transaction, so a
/// game-over card shows a record that is already on disk; when another program holds the file, or the disk is
/// full, the record waits in memory and a thread of its own writes it as soon as it can, the game never waiting.
/// Clearing goes the same way. The top table, the totals and a game's place are read with queries over an
/// index, and a row that is not a record this game could have written is skipped with one line in the log.
/// </summary>
public sealed class SqliteRecordBook : IRecordBook, ISaveStatus, IDisposable
{
    public const string TableName = "records";

    public const string IndexName = "records_by_rank";

    /// <summary>The totals of the records by game type and score, kept with every record written, so no read of the panel or the game-over card goes over every row.</summary>
    public const string TotalsTableName = "record_totals";

    /// <summary>A versus match's details (the arena, each snake with its kind, rounds won and points, the winner), one row per match record, by the record's id.</summary>
    public const string VersusTableName = "versus_matches";

    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    // A read on the game's thread waits at most this long; in write-ahead mode readers are hardly ever kept waiting.
    private const int ReadBusyMilliseconds = 20;

    /// <summary>How long reads answer from memory alone after the file could not be read.</summary>
    internal const int ReadPauseMilliseconds = 500;

    // What a row must hold to be shown: every number a whole number (seconds may be a fraction) within what the
    // game writes, and a date in the game's own form.
    private const string GoodRowSql =
        "(typeof(score) = 'integer' AND score BETWEEN 0 AND 2147483647 AND typeof(length) = 'integer' AND length BETWEEN 0 AND 2147483647"
        + " AND typeof(food) = 'integer' AND food BETWEEN 0 AND 2147483647 AND typeof(bonuses) = 'integer' AND bonuses BETWEEN 0 AND 2147483647"
        + " AND typeof(seconds) IN ('integer', 'real') AND seconds BETWEEN 0 AND 1e9 AND typeof(level) = 'integer' AND level BETWEEN 0 AND 1000"
        + " AND typeof(played_at) = 'text' AND played_at >= '0001' AND strftime('%Y-%m-%d %H:%M:%S', played_at) IS played_at)";

    internal const string InsertSql =
        $"INSERT INTO {TableName} (played_at, kind, score, length, food, bonuses, seconds, level) VALUES (?1, ?2, ?3, ?4, ?5, ?6, ?7, ?8)";

    /// <summary>Good rows of one kind at one level: for versus, the matches one winner took.</summary>
    internal const string LevelCountSql = $"SELECT count(*) FROM {TableName} WHERE kind = $kind AND level = $level AND {GoodRowSql}";

    private const string Columns = "id, played_at, score, length, food, bonuses, seconds, level";

    internal const string InsertDetailsSql = $"INSERT OR REPLACE INTO {VersusTableName} (record_id, details) VALUES (?1, ?2)";

    // A file of an older version has no details table; its matches are shown without their details.
    private const string DetailsSql = $"(SELECT details FROM {VersusTableName} WHERE record_id = id)";

    // The three reads the panel and the game-over card make, each answered from the index.
    internal const string TopSql = $"SELECT {Columns}, {GoodRowSql}, {DetailsSql} FROM {TableName} WHERE kind = $kind ORDER BY score DESC, played_at, id";

    private const string TopWithoutDetailsSql = $"SELECT {Columns}, {GoodRowSql}, NULL FROM {TableName} WHERE kind = $kind ORDER BY score DESC, played_at, id";

    private const string SinceSql = $"SELECT {Columns}, {GoodRowSql} FROM {TableName} WHERE kind = $kind AND played_at >= $from ORDER BY id";

    internal const string TotalsSql =
        $"SELECT count(*), coalesce(sum(food), 0), coalesce(max(length), 0), coalesce(sum(seconds), 0) FROM {TableName} WHERE kind = $kind AND {GoodRowSql}";

    internal const string RankSql =
        $"SELECT count(*) FROM {TableName} WHERE kind = $kind AND id <> $id AND (score > $score OR (score = $score AND (played_at < $at OR (played_at = $at AND id < $id)))) AND {GoodRowSql}";

    internal const string FastTotalsSql =
        $"SELECT coalesce(sum(games), 0), coalesce(sum(food), 0), coalesce(max(longest), 0), coalesce(sum(seconds), 0) FROM {TotalsTableName} WHERE kind = $kind";

    // Games of a higher score from the totals; of the same score, those played before, from the index.
    internal const string FastRankSql =
        $"SELECT (SELECT coalesce(sum(games), 0) FROM {TotalsTableName} WHERE kind = $kind AND score > $score) + (SELECT count(*) FROM {TableName} "
        + "WHERE kind = $kind AND score = $score AND id <> $id AND (played_at < $at OR (played_at = $at AND id < $id)))";

    internal const string CountTotalsSql =
        $"INSERT INTO {TotalsTableName} (kind, score, games, food, longest, seconds) VALUES (?1, ?2, 1, ?3, ?4, ?5) ON CONFLICT (kind, score) "
        + "DO UPDATE SET games = games + 1, food = food + excluded.food, longest = max(longest, excluded.longest), seconds = seconds + excluded.seconds";

    private readonly string path;
    private readonly IDebugLog log;
    private readonly WritingThread writing;
    private readonly Lock gate = new();

    // Records not yet in the file, oldest first, and whether a clearing of the file is still to be made.
    private readonly List<GameRecord> unsaved = [];
    private bool clearWaiting;

    // The record being added, and what it was written as, for Add to give back: the book keeps no record it has written.
    private long adding = -1;
    private GameRecord? addedAs;
    private long nextUnsavedId = long.MaxValue - 1_000_000;

    private SqliteConnection? writer;
    private (RawStatement Insert, RawStatement Count, RawStatement Details)? statements;
    private SqliteConnection? reader;
    private bool writeTrouble;
    private volatile string? writeProblem;
    private int threadFailures;
    private bool readTrouble;
    private long readsPausedUntil;
    private bool badRowReported;
    private bool badDetailsReported;

    private SqliteRecordBook(string path, IDebugLog log)
    {
        this.path = path;
        this.log = log;
        writing = new WritingThread("Record writer", path, () => WriteWaiting(StoreWriter.BusyTimeoutMilliseconds));

        // The table and its index are made now, on the thread that opens the book, not at the first game over;
        // a file another program holds is left to the writer's thread at once, and the game waits for nothing.
        lock (writing.Gate)
        {
            if (!WriteWaiting(ReadBusyMilliseconds))
            {
                threadFailures = 0;
                writing.Wake();
            }
        }

        // The first reads too, so the first game over does not open the file or prepare its reads.
        RankOf(Summary(GameKind.Classic, ClassicSetUp.Standard).Top.FirstOrDefault() ?? new GameRecord { PlayedAt = default, Kind = GameKind.Classic, Score = 0, Length = 0, Food = 0, Bonuses = 0, Seconds = 0 });
    }

    /// <summary>The book of the store's file at <paramref name="path"/>. Never throws: a file that cannot be opened now is tried again whenever there is something to write.</summary>
    public static SqliteRecordBook Open(string path, IDebugLog log) => new(path, log);

    /// <summary>Whether nothing is waiting to be written.</summary>
    public bool AllSaved
    {
        get
        {
            lock (gate)
            {
                return unsaved.Count == 0 && !clearWaiting;
            }
        }
    }

    /// <summary>Why records cannot be saved just now, in the player's words; null while they can.</summary>
    public string? Problem => writeProblem;

    public GameRecord Add(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);

        // As it will read back: to the second. Until it is written it ranks after every row of the file, as the newest game.
        var kept = record with { PlayedAt = record.PlayedAt.AddTicks(-(record.PlayedAt.Ticks % TimeSpan.TicksPerSecond)) };
        lock (gate)
        {
            kept = kept with { Id = nextUnsavedId++ };
            unsaved.Add(kept);
            adding = kept.Id;
        }

        WriteNowOrLater();
        lock (gate)
        {
            var given = addedAs ?? kept;
            (adding, addedAs) = (-1, null);
            return given;
        }
    }

    public RecordSummary Summary(GameKind kind) => Summary(kind, ClassicSetUp.Standard);

    public RecordSummary Summary(GameKind kind, ClassicSetUp setUp)
    {
        var fromFile = ReadFile((connection, tables) => (Top(connection, kind, setUp, tables.details && kind == GameKind.Versus), Totals(connection, kind, setUp, tables.totals)), ([], default));
        var waiting = Unsaved(kind, setUp);
        if (waiting.Count == 0)
        {
            return new RecordSummary(fromFile.Item1, fromFile.Item2);
        }

        var top = new List<GameRecord>(fromFile.Item1);
        top.AddRange(waiting);
        var extra = RecordStatistics.Of(waiting);
        var totals = fromFile.Item2;
        return new RecordSummary(
            RecordRanking.Top(top),
            new RecordStatistics(totals.GamesPlayed + extra.GamesPlayed, totals.TotalFood + extra.TotalFood, Math.Max(totals.LongestSnake, extra.LongestSnake), totals.TotalSeconds + extra.TotalSeconds));
    }

    public int RankOf(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var before = ReadFile((connection, tables) => CountBefore(connection, record, tables.totals), 0L);
        foreach (var other in Unsaved(record.Kind, record.SetUp))
        {
            if (other.Id != record.Id && RecordRanking.Compare(other, record) < 0)
            {
                before++;
            }
        }

        return (int)Math.Min(before + 1, int.MaxValue);
    }

    public IReadOnlyList<GameRecord> Since(GameKind kind, DateTime from)
    {
        var found = ReadFile((connection, _) => ReadSince(connection, kind, from), []);
        found.AddRange(Unsaved(kind, ClassicSetUp.Standard).FindAll(r => r.PlayedAt >= from));
        return found;
    }

    public int CountAtLevel(GameKind kind, int level)
    {
        var counted = ReadFile((connection, _) => CountLevel(connection, kind, level), 0L);
        foreach (var other in Unsaved(kind, ClassicSetUp.Standard))
        {
            counted += other.Level == level ? 1 : 0;
        }

        return (int)Math.Min(counted, int.MaxValue);
    }

    public void Clear()
    {
        lock (gate)
        {
            unsaved.Clear();
            clearWaiting = true;
        }

        WriteNowOrLater();
    }

    /// <summary>Writes what is still waiting (within a bounded time) and closes the file.</summary>
    public void Dispose()
    {
        writing.Dispose();
        if (!AllSaved)
        {
            log.Write($"Some game records could not be saved to {path} before the game ended");
        }

        if (writing.Ended)
        {
            statements?.Insert.Dispose();
            statements?.Count.Dispose();
            statements?.Details.Dispose();
            writer?.Dispose();
        }

        reader?.Dispose();
    }

    /// <summary>
    /// The kind column: the type's word, and for a classic game of other than the standard set-up that set-up
    /// after a slash ("classic/large/5"), so each set-up's table reads from the same index as ever and a file
    /// written before there were set-ups reads as all standard.
    /// </summary>
    private static string KindText(GameKind kind, ClassicSetUp setUp)
        => setUp.IsStandard ? RankText.KindWord(kind) : RankText.KindWord(kind) + "/" + setUp.Key;

    // Straight on SQLite, so a read on the game's thread waits only the reader's short busy timeout.
    private static RawQuery Command(SqliteConnection connection, string sql, GameKind kind, ClassicSetUp setUp)
        => new RawQuery(connection, sql).Bind("$kind", KindText(kind, setUp));

    private static RecordStatistics Totals(SqliteConnection connection, GameKind kind, ClassicSetUp setUp, bool fast)
    {
        using var row = Command(connection, fast ? FastTotalsSql : TotalsSql, kind, setUp);
        row.Read();
        return new RecordStatistics(row.Int32(0), row.Int64(1), row.Int32(2), row.Double(3));
    }

    private static long CountLevel(SqliteConnection connection, GameKind kind, int level)
    {
        using var command = Command(connection, LevelCountSql, kind, ClassicSetUp.Standard).Bind("$level", level);
        return command.Scalar();
    }

    private static long CountBefore(SqliteConnection connection, GameRecord record, bool fast)
    {
        using var command = Command(connection, fast ? FastRankSql : RankSql, record.Kind, record.SetUp)
            .Bind("$id", record.Id)
            .Bind("$score", record.Score)
            .Bind("$at", record.PlayedAt.ToString(DateFormat, CultureInfo.InvariantCulture));
        return command.Scalar();
    }

    private static GameRecord ReadRecord(RawQuery row, GameKind kind, ClassicSetUp setUp) => new()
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

    private List<GameRecord> Top(SqliteConnection connection, GameKind kind, ClassicSetUp setUp, bool withDetails)
    {
        // In the index's order; a bad row is passed over, and the scan stops at a full table.
        using var row = Command(connection, withDetails ? TopSql : TopWithoutDetailsSql, kind, setUp);
        var top = new List<GameRecord>(RecordRanking.TableSize);
        while (top.Count < RecordRanking.TableSize && row.Read())
        {
            if (row.Int64(8) == 1)
            {
                top.Add(ReadRecord(row, kind, setUp) with { Details = DetailsOf(row) });
            }
            else
            {
                ReportBadRow(row.Int64(0));
            }
        }

        return top;
    }

    private List<GameRecord> ReadSince(SqliteConnection connection, GameKind kind, DateTime from)
    {
        using var row = Command(connection, SinceSql, kind, ClassicSetUp.Standard).Bind("$from", from.ToString(DateFormat, CultureInfo.InvariantCulture));
        var found = new List<GameRecord>();
        while (row.Read())
        {
            if (row.Int64(8) == 1)
            {
                found.Add(ReadRecord(row, kind, ClassicSetUp.Standard));
            }
            else
            {
                ReportBadRow(row.Int64(0));
            }
        }

        return found;
    }

    /// <summary>A match's details as written; none for a row without them, and none, with one line in the log, for details this game does not write.</summary>
    private string DetailsOf(RawQuery row)
    {
        if (row.TextOrNull(9) is { } text)
        {
            return text;
        }

        if (!row.IsNull(9) && !badDetailsReported)
        {
            badDetailsReported = true;
            log.Write(string.Create(CultureInfo.InvariantCulture, $"The versus details of game record {row.Int64(0)} in {path} are not what this game writes; they and any others like them are not shown"));
        }

        return string.Empty;
    }

    private void ReportBadRow(long id)
    {
        if (!badRowReported)
        {
            badRowReported = true;
            log.Write(string.Create(CultureInfo.InvariantCulture, $"Game record {id} in {path} holds values this game does not write; it and any others like it are not shown"));
        }
    }

    private List<GameRecord> Unsaved(GameKind kind, ClassicSetUp setUp)
    {
        lock (gate)
        {
            return unsaved.FindAll(r => r.Kind == kind && r.SetUp.Key == setUp.Key);
        }
    }

    /// <summary>Runs <paramref name="read"/> on the file, telling it whether the totals and the versus details are there to read from.</summary>
    private T ReadFile<T>(Func<SqliteConnection, (bool totals, bool details), T> read, T nothing)
    {
        lock (gate)
        {
            // A clearing still to be made: the file's rows are as good as gone.
            if (clearWaiting)
            {
                return nothing;
            }
        }

        // A file found busy a moment ago is not asked again at once: each read would wait its busy timeout.
        if (Environment.TickCount64 < readsPausedUntil)
        {
            return nothing;
        }

        try
        {
            reader ??= Connect(ReadBusyMilliseconds);
            var tables = Tables(reader);
            if (!tables.records)
            {
                return nothing;
            }

            var found = read(reader, (tables.totals, tables.details));
            readTrouble = false;
            return found;
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e) || e is FormatException or OverflowException or InvalidCastException)
        {
            if (!readTrouble)
            {
                log.Write($"Could not read the game records from {path} ({FailureReason.Of(e)}); showing what this run kept");
            }

            readTrouble = true;
            if (FailureReason.IsBusy(e))
            {
                readsPausedUntil = Environment.TickCount64 + ReadPauseMilliseconds;
            }

            reader?.Dispose();
            reader = null;
            return nothing;
        }
    }

    // Until the book has been opened for writing once the tables may not be there yet; a file of an older
    // version may have the records without their totals, which are then worked out from the rows.
    private static (bool records, bool totals, bool details) Tables(SqliteConnection connection)
    {
        using var row = new RawQuery(
            connection,
            $"SELECT count(*) FILTER (WHERE name = '{TableName}'), count(*) FILTER (WHERE name = '{TotalsTableName}'), count(*) FILTER (WHERE name = '{VersusTableName}') "
            + "FROM sqlite_schema WHERE type = 'table'");
        row.Read();
        return (row.Int64(0) > 0, row.Int64(1) > 0, row.Int64(2) > 0);
    }

    private SqliteConnection Connect(int busyMilliseconds)
    {
        // The store makes the file and has checked it is a database; a book never creates one of its own. The
        // file is never opened here but through SQLite: closing any other handle of it would drop the locks of
        // the store's open connections, and another program could then take the journal for abandoned.
        if (!File.Exists(path))
        {
            throw new IOException("the store's file is not there");
        }

        return SqliteKeyValueStore.Connect(path, SqliteOpenMode.ReadWrite, busyMilliseconds);
    }

    private void WriteNowOrLater() => writing.WriteNowOrLater(() => WriteWaiting(busyMilliseconds: 0));

    /// <summary>Writes the waiting clearing and records in one transaction; false when they are still waiting. Called holding the writing gate.</summary>
    private bool WriteWaiting(int busyMilliseconds)
    {
        List<GameRecord> records;
        bool clear;
        lock (gate)
        {
            records = [.. unsaved];
            clear = clearWaiting;
        }

        var ids = new List<long>(records.Count);
        try
        {
            // Opening may wait on the file, so only the writer's thread opens it.
            if (writer is null && busyMilliseconds == 0)
            {
                return false;
            }

            var connection = writer ??= OpenWriter(busyMilliseconds);
            if (records.Count == 0 && !clear)
            {
                return true;
            }

            RawStatement.WaitForLocks(connection, busyMilliseconds);
            var (insert, count, details) = statements!.Value;
            RawStatement.InTransaction(connection, () =>
            {
                if (clear)
                {
                    RawStatement.Execute(connection, $"DELETE FROM {TableName}; DELETE FROM {TotalsTableName}; DELETE FROM {VersusTableName}");
                }

                foreach (var record in records)
                {
                    var id = insert.Run(
                        record.PlayedAt.ToString(DateFormat, CultureInfo.InvariantCulture),
                        KindText(record.Kind, record.SetUp),
                        record.Score,
                        record.Length,
                        record.Food,
                        record.Bonuses,
                        record.Seconds,
                        record.Level);
                    ids.Add(id);
                    // Every match writes its row, so details a tool left behind under a reused id never pass for its own.
                    if (record.Kind == GameKind.Versus)
                    {
                        details.Run(id, record.Details);
                    }

                    count.Run(KindText(record.Kind, record.SetUp), record.Score, record.Food, record.Length, record.Seconds);
                }
            });
        }
        catch (Exception e) when (FailureReason.IsStoreFailure(e))
        {
            // A lock held a moment by another copy of the game is no trouble: the thread takes the write over,
            // and only a second failure of its own says the file is stuck.
            if (busyMilliseconds > 0 && ++threadFailures >= StoreWriter.FailuresToReport)
            {
                writeProblem = FailureReason.ForPlayer(e, path);
                if (!writeTrouble)
                {
                    writeTrouble = true;
                    log.Write($"Could not save the game records to {path} ({FailureReason.Of(e)}); keeping them in memory and trying again");
                }
            }

            return false;
        }

        lock (gate)
        {
            for (var i = 0; i < records.Count; i++)
            {
                if (unsaved.Remove(records[i]) && records[i].Id == adding)
                {
                    addedAs = records[i] with { Id = ids[i] };
                }
            }

            // A clearing asked for while this one was being made has taken the records with it already.
            clearWaiting &= !clear;
        }

        threadFailures = 0;
        writeProblem = null;
        writing.SyncSoon();
        if (writeTrouble)
        {
            writeTrouble = false;
            log.Write($"Saved the waiting game records to {path}");
        }

        return true;
    }

    private SqliteConnection OpenWriter(int busyMilliseconds)
    {
        var connection = Connect(busyMilliseconds);
        try
        {
            // A commit is with the system at once, which keeps it through a kill; the writer's thread puts it on the disk.
            SqliteKeyValueStore.Execute(connection, "PRAGMA synchronous = NORMAL");
            StoreSchema.Verify(connection);
            DamagedTable.Prepare(connection, RecordTables.All, path, log);
            MatchTotalsToRows(connection);

            // Prepared once, and a first transaction made with nothing in it, so the first game over finds all of it ready.
            RawStatement.InTransaction(connection, () => { });
            RawStatement.WarmUp(connection);
            statements = (new RawStatement(connection, InsertSql), new RawStatement(connection, CountTotalsSql), new RawStatement(connection, InsertDetailsSql));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Works the totals out afresh from the rows when they no longer match them: a file of an older version of
    /// the game, or rows a tool added or removed. Done once as the book opens, off the game's thread.
    /// </summary>
    private static void MatchTotalsToRows(SqliteConnection connection)
    {
        using (var check = new RawQuery(connection, $"SELECT (SELECT coalesce(sum(games), 0) FROM {TotalsTableName}) = (SELECT count(*) FROM {TableName} WHERE {GoodRowSql})"))
        {
            if (check.Scalar() == 1)
            {
                return;
            }
        }

        RawStatement.InTransaction(connection, () => RawStatement.Execute(
            connection,
            $"DELETE FROM {TotalsTableName}; INSERT INTO {TotalsTableName} (kind, score, games, food, longest, seconds) "
            + $"SELECT kind, score, count(*), sum(food), max(length), sum(seconds) FROM {TableName} WHERE {GoodRowSql} GROUP BY kind, score"));
    }
}

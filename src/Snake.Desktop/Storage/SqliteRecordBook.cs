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

    /// <summary>The game speed each record was played at, in per cent of the level's pace, by the record's id; a record without a row was played at the level's pace.</summary>
    public const string SpeedsTableName = "record_speeds";

    // A read on the game's thread waits at most this long; in write-ahead mode readers are hardly ever kept waiting.
    internal const int ReadBusyMilliseconds = 20;

    /// <summary>How long reads answer from memory alone after the file could not be read.</summary>
    internal const int ReadPauseMilliseconds = 500;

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
    private (RawStatement Insert, RawStatement Count, RawStatement Details, RawStatement Speed)? statements;
    private bool writeTrouble;
    private volatile string? writeProblem;
    private int threadFailures;
    private readonly RecordRows rows;
    private readonly RecordFileReader file;

    private SqliteRecordBook(string path, IDebugLog log)
    {
        this.path = path;
        this.log = log;
        rows = new RecordRows(path, log);
        file = new RecordFileReader(path, log);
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
        var fromFile = ReadFile((connection, tables) => (rows.Top(connection, kind, setUp, tables.details && kind == GameKind.Versus, tables.speeds), RecordQueries.Totals(connection, kind, setUp, tables.totals)), ([], default));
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
        var before = ReadFile((connection, tables) => RecordQueries.CountBefore(connection, record, tables.totals), 0L);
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
        var found = ReadFile((connection, _) => rows.Since(connection, kind, from), []);
        found.AddRange(Unsaved(kind, ClassicSetUp.Standard).FindAll(r => r.PlayedAt >= from));
        return found;
    }

    public int CountAtLevel(GameKind kind, int level)
    {
        var counted = ReadFile((connection, _) => RecordQueries.CountLevel(connection, kind, level), 0L);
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
            statements?.Speed.Dispose();
            writer?.Dispose();
        }

        file.Dispose();
    }

    private List<GameRecord> Unsaved(GameKind kind, ClassicSetUp setUp)
    {
        lock (gate)
        {
            return unsaved.FindAll(r => r.Kind == kind && r.SetUp.Key == setUp.Key);
        }
    }

    /// <summary>Runs <paramref name="read"/> on the file, telling it whether the totals and the versus details are there to read from.</summary>
    private T ReadFile<T>(Func<SqliteConnection, (bool totals, bool details, bool speeds), T> read, T nothing)
    {
        lock (gate)
        {
            // A clearing still to be made: the file's rows are as good as gone.
            if (clearWaiting)
            {
                return nothing;
            }
        }

        return file.Read(read, nothing);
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
            var (insert, count, details, speed) = statements!.Value;
            RawStatement.InTransaction(connection, () =>
            {
                if (clear)
                {
                    RawStatement.Execute(connection, $"DELETE FROM {TableName}; DELETE FROM {TotalsTableName}; DELETE FROM {VersusTableName}; DELETE FROM {SpeedsTableName}");
                }

                foreach (var record in records)
                {
                    var id = insert.Run(
                        record.PlayedAt.ToString(RecordQueries.DateFormat, CultureInfo.InvariantCulture),
                        RecordQueries.KindText(record.Kind, record.SetUp),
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

                    // Every record writes its speed for the same reason; a file an older version reads shows the game alone.
                    speed.Run(id, record.Speed);

                    count.Run(RecordQueries.KindText(record.Kind, record.SetUp), record.Score, record.Food, record.Length, record.Seconds);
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
        var connection = RecordFileReader.Connect(path, busyMilliseconds);
        try
        {
            // A commit is with the system at once, which keeps it through a kill; the writer's thread puts it on the disk.
            SqliteKeyValueStore.Execute(connection, "PRAGMA synchronous = NORMAL");
            StoreSchema.Verify(connection);
            DamagedTable.Prepare(connection, RecordTables.All, path, log);
            RecordQueries.MatchTotalsToRows(connection);

            // Prepared once, and a first transaction made with nothing in it, so the first game over finds all of it ready.
            RawStatement.InTransaction(connection, () => { });
            RawStatement.WarmUp(connection);
            statements = (new RawStatement(connection, RecordQueries.InsertSql), new RawStatement(connection, RecordQueries.CountTotalsSql), new RawStatement(connection, RecordQueries.InsertDetailsSql), new RawStatement(connection, RecordQueries.InsertSpeedSql));
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}

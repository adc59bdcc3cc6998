/*
 * Drives SqliteRecordBook against a real SQLite file in a temporary folder, often with a plain
 * second connection in the part of the other program: it plants rows, makes older tables or holds
 * a lock. A record that cannot be written yet is shown from memory and written later in the
 * background, so tests poll AllSaved before they rely on the file, and several reopen the book to
 * read from disk alone. xUnit builds a new instance for each test case, so folder and log are not
 * shared between cases.
 */
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Records;
using Snake.Settings;

namespace Snake.Desktop.Tests.Storage;

/// <summary>The record book against what a file may hold and what may hold the file: bad rows, a lock, a long history.</summary>
public sealed partial class RecordBookTests : IDisposable
{
    /// <summary>
    /// Upper limit for polling the background writer; SpinUntil returns as soon as its condition
    /// holds, so a passing test does not wait it out.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    private string StoreFile => folder.File(DiskStore.FileName);

    /// <summary>Columns: played_at, score, length, food, bonuses, seconds, level (SQL literals).</summary>
    [Theory]
    [InlineData("'2026-01-01 10:00:00'", "4294967296", "5", "5", "0", "10", "0")]
    [InlineData("'2026-01-01 10:00:00'", "-1", "5", "5", "0", "10", "0")]
    [InlineData("'2026-01-01 10:00:00'", "'ten'", "5", "5", "0", "10", "0")]
    [InlineData("'2026-01-01 10:00:00'", "NULL", "5", "5", "0", "10", "0")]
    [InlineData("'2026-01-01 10:00:00'", "90", "5.5", "5", "0", "10", "0")]
    [InlineData("'2026-01-01 10:00:00'", "90", "5", "x'00'", "0", "10", "0")]
    [InlineData("'2026-01-01 10:00:00'", "90", "5", "5", "0", "1e308", "0")]
    [InlineData("'2026-01-01 10:00:00'", "90", "5", "5", "0", "10", "8589934592")]
    [InlineData("'yesterday'", "90", "5", "5", "0", "10", "0")]
    [InlineData("'0000-01-01 00:00:00'", "90", "5", "5", "0", "10", "0")]
    [InlineData("NULL", "90", "5", "5", "0", "10", "0")]
    public void A_bad_row_is_skipped_and_every_other_row_is_shown(string at, string score, string length, string food, string bonuses, string seconds, string level)
    {
        // Some of the values would slip past careless reading: 4294967296 is 2^32 and 8589934592
        // is 2^33, so an unchecked cast to a 32-bit int would turn either into a believable 0;
        // 1e308 is a finite double but no possible playing time; year 0 lies below DateTime's
        // first year, 1.
        using (var connection = Connect())
        {
            // As a tool might make it: the game's columns without the game's constraints.
            Execute(connection, "CREATE TABLE records (id INTEGER PRIMARY KEY, played_at, kind, score, length, food, bonuses, seconds, level)");
            Execute(connection, "INSERT INTO records VALUES (1, '2026-01-01 09:00:00', 'classic', 30, 8, 7, 1, 60.5, 0)");
            // Sits between two good rows by id, so reading has to go on past it. Where its score
            // is 90 it would top both, and letting it through would change the table, the totals
            // and the rank.
            Execute(connection, $"INSERT INTO records VALUES (2, {at}, 'classic', {score}, {length}, {food}, {bonuses}, {seconds}, {level})");
            Execute(connection, "INSERT INTO records VALUES (3, '2026-01-02 09:00:00', 'classic', 20, 6, 5, 0, 30, 0)");
        }

        using var book = SqliteRecordBook.Open(StoreFile, log);
        for (var visit = 0; visit < 3; visit++)
        {
            var summary = book.Summary(GameKind.Classic);
            Assert.Equal([1L, 3L], summary.Top.Select(r => r.Id));
            // Totals of rows 1 and 3 alone: 2 games, food 7 + 5 = 12, greatest length 8, and 60.5
            // + 30 = 90.5 seconds.
            Assert.Equal(new RecordStatistics(2, 12, 8, 90.5), summary.Totals);
        }

        var added = book.Add(Game(25));
        // 25 falls between 30 and 20; a bad row counted as 90 would push it to third place.
        Assert.Equal(2, book.RankOf(added));
        Assert.True(log.Lines.Count <= 1, string.Join(" | ", log.Lines));
    }

    [Fact]
    public void A_game_over_under_another_programs_lock_returns_at_once_and_the_record_is_written_after_release()
    {
        using var book = SqliteRecordBook.Open(StoreFile, log);
        using var other = Connect();
        // IMMEDIATE takes the write lock but still lets other connections read, so the book can
        // look at the file yet not store the game. The book is already open, so just the add meets
        // the lock.
        Execute(other, "BEGIN IMMEDIATE");

        var added = book.Add(Game(40));

        // Back with the lock still held: the record is shown and ranked from memory.
        Assert.False(book.AllSaved);
        Assert.Equal(added, Assert.Single(book.Summary(GameKind.Classic).Top));
        Assert.Equal(1, book.RankOf(added));
        Execute(other, "COMMIT");

        Assert.True(SpinWait.SpinUntil(() => book.AllSaved, Patience));
        // Read on the other connection, so the score comes from the file and not from the book's
        // memory.
        Assert.Equal(40L, Scalar(other, "SELECT score FROM records"));
        // Still a single game: once written, the record must not be shown both from memory and
        // from the file.
        Assert.Equal(40, Assert.Single(book.Summary(GameKind.Classic).Top).Score);

        // Clearing under the lock goes the same way.
        Execute(other, "BEGIN IMMEDIATE");
        book.Clear();
        Assert.Empty(book.Summary(GameKind.Classic).Top);
        Execute(other, "COMMIT");
        Assert.True(SpinWait.SpinUntil(() => book.AllSaved, Patience));
        Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM records"));
    }

    /// <summary>
    /// Another program holds an exclusive lock as the game starts: opening the store and the records, and every
    /// read the menus and a game make, come back at once with what is known (here, the data provider alone
    /// would wait a whole second on each), and the file is read again once the lock goes.
    /// </summary>
    [Fact]
    public void Under_another_programs_exclusive_lock_the_store_opens_and_reads_without_waiting_on_the_file()
    {
        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            store.SetInt("HS", 42);
            book.Add(Game(30));
        }

        using var other = Connect();
        // In this mode the connection keeps its file locks even after COMMIT, which is why the
        // test also closes it before waiting for the book.
        Execute(other, "PRAGMA locking_mode = EXCLUSIVE");
        Execute(other, "BEGIN EXCLUSIVE");
        Execute(other, "INSERT INTO entries VALUES ('held', 1)");

        var slowest = TimeSpan.Zero;
        T Timed<T>(Func<T> call)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var result = call();
            slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
            return result;
        }

        using var opened = Timed(() => ReopeningStore.Open(folder.Path, log));
        // The cast is a check of its own: under the lock the records must still be a
        // SqliteRecordBook and not a book in memory, or the game added below could not reach the
        // file.
        using var records = (SqliteRecordBook)Timed(() => RecordsTable.OpenBeside(opened, log));
        // The results are ignored here and just the time counts. Twenty rounds of five reads show
        // that the lock does not cost a wait again at each read.
        for (var frame = 0; frame < 20; frame++)
        {
            Timed(() => opened.GetInt("HS"));
            Timed(() => records.Summary(GameKind.Classic));
            Timed(() => records.Since(GameKind.Daily, new DateTime(2026, 1, 1)));
            Timed(() => records.RankOf(Game(5)));
            Timed(() => records.CountAtLevel(GameKind.Versus, 1));
        }

        var added = Timed(() => records.Add(Game(50)));
        Assert.Equal(1, Timed(() => records.RankOf(added)));
        Assert.True(slowest < TimeSpan.FromMilliseconds(900), $"a call waited {slowest.TotalMilliseconds:0} ms");

        Execute(other, "COMMIT");
        other.Close();
        // Two records means the 30 from before the lock and the 50 added under it. Asking for the
        // summary inside the poll lets the book turn to the file again until the older game shows
        // up.
        Assert.True(SpinWait.SpinUntil(() => records.AllSaved && records.Summary(GameKind.Classic).Top.Count == 2, Patience));
    }

    /// <summary>
    /// Opened as the program opens them, the store and the record book open and write on one thread between
    /// them: a thread for each writer held a stack and an allocator arena of its own for work seldom there.
    /// </summary>
    [Fact]
    public void The_store_and_the_record_book_share_one_writing_thread()
    {
        using var store = new BackgroundOpenedStore(() => ReopeningStore.Open(folder.Path, log));
        using var records = new BackgroundOpenedRecords(() => RecordsTable.OpenBeside(store.Opened, log));
        store.SetInt("HS", 5);
        records.Add(Game(50));

        Assert.Equal(1, WritingThreads());
        Assert.Equal(5, store.GetInt("HS"));
        Assert.Single(records.Summary(GameKind.Classic).Top);
    }

    /// <summary>
    /// Linux only: /proc/self/task has a folder for each thread of the process, whose comm file
    /// holds the thread's name. The kernel keeps 15 characters of it; "Record writer" has 13, but a
    /// longer name would be cut short and not match here.
    /// </summary>
    private static int WritingThreads()
    {
        var count = 0;
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                count += File.ReadAllText(Path.Combine(task, "comm")).Trim() is "Store writer" or "Record writer" ? 1 : 0;
            }
            catch (IOException)
            {
                // A thread that ended while the list was read.
            }
        }

        return count;
    }

    /// <summary>Memory stays flat over a long run: what the book has written it leaves to the file.</summary>
    [Fact]
    public void The_book_keeps_no_record_in_memory_once_it_is_written()
    {
        using var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log);
        using var book = SqliteRecordBook.Open(StoreFile, log);
        var added = AddAndForget(book, 200);
        // Asserted without polling: with no lock in the way, the records have to be written by the
        // time Add returns.
        Assert.True(book.AllSaved);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, added.Count(r => r.IsAlive));
        Assert.Equal(200, book.Summary(GameKind.Classic).Totals.GamesPlayed);
    }

    /// <summary>
    /// Kept out of line so that no record lingers in a local or register of the calling test, where
    /// it would count as a live reference and spoil the result.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> AddAndForget(SqliteRecordBook book, int count)
    {
        var added = new List<WeakReference>();
        for (var i = 0; i < count; i++)
        {
            added.Add(new WeakReference(book.Add(Game(i))));
        }

        return added;
    }

    [Fact]
    public void A_long_history_is_read_through_the_index()
    {
        ((IDisposable)DiskStore.Open(folder.Path, log)).Dispose();
        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            book.Add(Game(1));
        }

        using var connection = Connect();
        // The recursive query counts i from 1 to 100000 and scores i % 5000, so each score from 0
        // to 4999 comes up 20 times.
        Execute(connection, "INSERT INTO records (played_at, kind, score, length, food, bonuses, seconds, level) "
            + "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 100000) "
            + "SELECT '2026-01-01 10:00:00', 'classic', i % 5000, 10, 9, 0, 60, 0 FROM n");
        Execute(connection, "ANALYZE");
        var plans = new[] { RecordQueries.TopSql, RecordQueries.FastTotalsSql, RecordQueries.FastRankSql }.Select(sql => Plan(connection, sql)).ToList();

        // The top table reads the index in its order, a game's place seeks its score there, and the totals never touch the rows.
        Assert.Contains("USING COVERING INDEX " + SqliteRecordBook.IndexName, plans[0], StringComparison.Ordinal);
        Assert.DoesNotContain(" records", plans[1], StringComparison.Ordinal);
        // The parenthesis is left open, so further index terms may follow, but kind and score must
        // both be sought by equality; a range such as score>? would fail.
        Assert.Contains("SEARCH records USING COVERING INDEX " + SqliteRecordBook.IndexName + " (kind=? AND score=?", plans[2], StringComparison.Ordinal);
        Assert.All(plans, plan => Assert.DoesNotContain("TEMP B-TREE", plan, StringComparison.Ordinal));
    }

    [Fact]
    public void The_daily_challenges_recent_games_are_read_back_by_date_and_kept_apart_from_the_other_types()
    {
        Connect().Dispose();
        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            book.Add(Game(12) with { Kind = GameKind.Daily, PlayedAt = new DateTime(2026, 12, 20, 8, 0, 0) });
            book.Add(Game(41) with { Kind = GameKind.Daily, PlayedAt = new DateTime(2026, 12, 24, 9, 0, 0) });
            book.Add(Game(7) with { Kind = GameKind.Practice, Level = 3, PlayedAt = new DateTime(2026, 12, 24, 9, 5, 0) });
            Assert.Equal([41], book.Since(GameKind.Daily, new DateTime(2026, 12, 21)).Select(r => r.Score));
            Assert.True(SpinWait.SpinUntil(() => book.AllSaved, Patience));
            // The same question before and after the write: the first answer may come from memory,
            // this one from the file, and they must agree.
            Assert.Equal([41], book.Since(GameKind.Daily, new DateTime(2026, 12, 21)).Select(r => r.Score));
        }

        // Written to the file, the new types open again as the game's own file.
        using var again = SqliteRecordBook.Open(StoreFile, log);
        Assert.Equal([12, 41], again.Since(GameKind.Daily, DateTime.MinValue).Select(r => r.Score));
        Assert.Equal([(7, 3)], again.Summary(GameKind.Practice).Top.Select(r => (r.Score, r.Level)));
        Assert.Empty(again.Summary(GameKind.Classic).Top);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_classic_set_up_has_a_table_of_its_own_and_a_file_from_before_set_ups_reads_as_standard()
    {
        using (var connection = Connect())
        {
            Execute(connection, "CREATE TABLE records (id INTEGER PRIMARY KEY, played_at TEXT NOT NULL, kind TEXT NOT NULL, score INTEGER NOT NULL, length INTEGER NOT NULL, food INTEGER NOT NULL, bonuses INTEGER NOT NULL, seconds REAL NOT NULL, level INTEGER NOT NULL DEFAULT 0)");
            Execute(connection, "INSERT INTO records VALUES (1, '2026-01-01 09:00:00', 'classic', 30, 8, 7, 1, 60.5, 0)");
        }

        var small = new ClassicSetUp(FieldSize.Small, 3);
        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            var kept = book.Add(Game(50) with { SetUp = small });
            book.Add(Game(20));
            Assert.Equal(1, book.RankOf(kept));
            Assert.True(SpinWait.SpinUntil(() => book.AllSaved, Patience));
        }

        using var again = SqliteRecordBook.Open(StoreFile, log);
        // The old row has no set-up and counts as standard beside the new 20; the 50 played on
        // small stays out of this list and of the total of 2.
        Assert.Equal([30, 20], again.Summary(GameKind.Classic).Top.Select(r => r.Score));
        Assert.Equal([(50, small)], again.Summary(GameKind.Classic, small).Top.Select(r => (r.Score, r.SetUp)));
        Assert.Equal(2, again.Summary(GameKind.Classic).Totals.GamesPlayed);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_game_keeps_the_speed_it_was_played_at_and_one_without_a_speed_reads_as_the_levels_pace()
    {
        using (var connection = Connect())
        {
            Execute(connection, "CREATE TABLE records (id INTEGER PRIMARY KEY, played_at TEXT NOT NULL, kind TEXT NOT NULL, score INTEGER NOT NULL, length INTEGER NOT NULL, food INTEGER NOT NULL, bonuses INTEGER NOT NULL, seconds REAL NOT NULL, level INTEGER NOT NULL)");
            Execute(connection, "INSERT INTO records VALUES (1, '2026-01-01 09:00:00', 'campaign', 30, 8, 7, 1, 60.5, 2)");
        }

        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            Assert.Equal(100, book.Summary(GameKind.Campaign).Top.Single().Speed);
            book.Add(Game(50) with { Kind = GameKind.Campaign, Speed = 80 });
            book.Add(Game(20) with { Kind = GameKind.Campaign, Speed = 130 });
            Assert.Equal([(50, 80), (30, 100), (20, 130)], book.Summary(GameKind.Campaign).Top.Select(r => (r.Score, r.Speed)));
            Assert.True(SpinWait.SpinUntil(() => book.AllSaved, Patience));
        }

        // A speed this game never writes, left by a tool, reads as the level's pace.
        using (var connection = Connect())
        {
            // Nine values without column names: this works only while opening the book leaves
            // records with the nine columns it had.
            Execute(connection, "INSERT INTO records VALUES (9, '2026-01-02 09:00:00', 'campaign', 10, 8, 7, 1, 60.5, 1)");
            Execute(connection, $"INSERT INTO {SqliteRecordBook.SpeedsTableName} VALUES (9, 55)");
        }

        using var again = SqliteRecordBook.Open(StoreFile, log);
        // 55 is read as 100, and unlike a bad details row it leaves no line in the log.
        Assert.Equal([(50, 80), (30, 100), (20, 130), (10, 100)], again.Summary(GameKind.Campaign).Top.Select(r => (r.Score, r.Speed)));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Id is left for the book to give, so tests compare with the record that Add returns. The
    /// other values are fixed, so tests vary what they need through the score or a with expression.
    /// </summary>
    private static GameRecord Game(int score) => new()
    {
        PlayedAt = new DateTime(2026, 1, 3, 9, 0, 0, DateTimeKind.Local),
        Kind = GameKind.Classic,
        Score = score,
        Length = 9,
        Food = 8,
        Bonuses = 0,
        Seconds = 40,
    };

    private static void Execute(SqliteConnection connection, string sql) => StoreSql.Execute(connection, sql);

    private static object? Scalar(SqliteConnection connection, string sql) => StoreSql.Scalar(connection, sql);

    /// <summary>
    /// EXPLAIN QUERY PLAN describes the statement without running it, but the provider still throws
    /// on a parameter with no value. Just the four names listed here are bound, so a query with a
    /// new parameter needs its name added.
    /// </summary>
    private static string Plan(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "EXPLAIN QUERY PLAN " + sql;
        foreach (var name in new[] { "$kind", "$id", "$score", "$at" })
        {
            if (sql.Contains(name, StringComparison.Ordinal))
            {
                command.Parameters.AddWithValue(name, name == "$kind" ? "classic" : "1");
            }
        }

        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
        {
            // Column 3 is the readable text of a plan step; the columns before it are numbers.
            lines.Add(reader.GetString(3));
        }

        return string.Join(" / ", lines);
    }

    /// <summary>
    /// StoreSql opens it without pooling, so disposing really closes the file and frees its locks
    /// before the book opens or the folder is deleted.
    /// </summary>
    private SqliteConnection Connect() => StoreSql.Connect(StoreFile);
}

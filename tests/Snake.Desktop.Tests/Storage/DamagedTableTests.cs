/*
 * Damages one table of a good store file through a plain SQLite connection, then opens the file as
 * the game does and checks what was lost, kept and logged. WriteGoodStore supplies the known
 * values that later expectations count on, and the store and the record book work on the same
 * file. The first test reopens the file twice, once to replace the table and once to read back
 * what lasted. The second leaves the tables whole but makes inserts fail, and follows the save
 * status until the cause is removed.
 */
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Records;

namespace Snake.Desktop.Tests.Storage;

/// <summary>One of the game's tables that the game cannot use costs only itself; one that refuses the game's writes shows the notice.</summary>
public sealed class DamagedTableTests : IDisposable
{
    /// <summary>
    /// An upper limit for saves that finish in the background; the waits end as soon as their
    /// condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    private string StoreFile => folder.File(DiskStore.FileName);

    /// <summary>The damaged table as a tool left it, and a row put in it that must be kept where it is set aside (empty for none).</summary>
    [Theory]
    [InlineData("records", "CREATE TABLE records (name TEXT, score INTEGER)", "INSERT INTO records (score) VALUES (1234)")]
    [InlineData("records", "CREATE TABLE records (id INTEGER PRIMARY KEY, played_at, kind, score, length, food, bonuses, seconds, level, owner TEXT NOT NULL)", "INSERT INTO records (score, owner) VALUES (1234, 'me')")]
    [InlineData("versus_matches", "CREATE TABLE versus_matches (id INTEGER, note TEXT)", "")]
    [InlineData("versus_matches", "CREATE VIEW versus_matches AS SELECT 1 AS record_id, 'x' AS details", "")]
    [InlineData("record_totals", "CREATE TABLE record_totals (kind TEXT, score INTEGER, games INTEGER, food INTEGER, longest INTEGER, seconds REAL)", "INSERT INTO record_totals (score) VALUES (1234)")]
    [InlineData("entries", "CREATE TABLE entries (name TEXT, score INTEGER)", "INSERT INTO entries (score) VALUES (1234)")]
    public void A_table_the_game_cannot_use_is_set_aside_alone_and_made_anew(string table, string damaged, string row)
    {
        // The tables are filled before one is damaged, so the test can tell that the others kept
        // their contents.
        WriteGoodStore();
        using (var connection = Connect())
        {
            Execute(connection, $"DROP TABLE {table}; {damaged}");
            if (row.Length > 0)
            {
                Execute(connection, row);
            }
        }

        // This opening meets the damaged table. The writes that follow must succeed in the table
        // made anew, and both waits come before the file is closed.
        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            book.Add(Match(9));
            book.Add(Game(GameKind.Classic, 50));
            store.SetInt("CHS", 7);
            Assert.True(SpinWait.SpinUntil(() => book.AllSaved, Patience));
            Assert.True(store.Flush(Patience));
        }

        // No file may carry the damaged name: the table is renamed inside the store, and the store
        // file itself stays in place.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(table, line, StringComparison.Ordinal);
        using (var connection = Connect())
        {
            // `_` in LIKE matches any one character, so the exact name, with its date and time, is
            // checked by the pattern that follows.
            var aside = (string)Scalar(connection, $"SELECT name FROM sqlite_schema WHERE name LIKE '{table}_damaged_%'")!;
            Assert.Matches($"^{table}_damaged_[0-9]{{8}}T[0-9]{{6}}Z$", aside);
            Assert.Contains(aside, line, StringComparison.Ordinal);
            if (row.Length > 0)
            {
                Assert.Equal(1234L, Scalar(connection, $"SELECT score FROM \"{aside}\""));
            }
        }

        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            // HS was written before the damage and is lost only with the entries table; CHS was
            // written after it and must be there in each case.
            Assert.Equal(table == "entries" ? 0 : 42, store.GetInt("HS"));
            Assert.Equal(7, store.GetInt("CHS"));
            // Score 31 predates the damage and 50 follows it, so losing the records table leaves
            // only 50.
            Assert.Equal(table == "records" ? [50] : new[] { 50, 31 }, book.Summary(GameKind.Classic).Top.Select(r => r.Score));
            var matches = book.Summary(GameKind.Versus);
            Assert.Equal(table == "records" ? 1 : 2, matches.Totals.GamesPlayed);
            // With versus_matches replaced, match 12 still has its row in records but its details
            // read as empty. Match 9 was added afterwards and has both.
            Assert.Equal(table switch { "records" => ["details 9"], "versus_matches" => ["", "details 9"], _ => new[] { "details 12", "details 9" } }, matches.Top.Select(r => r.Details).Order());
        }

        // Still one line after the second opening: the table made anew is accepted and not set
        // aside again.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_trigger_that_refuses_the_games_writes_shows_the_notice_keeps_the_games_for_the_run_and_they_are_saved_once_it_goes()
    {
        WriteGoodStore();
        using (var connection = Connect())
        {
            // RAISE(ABORT) makes each insert into versus_matches fail, although the table itself
            // has the right shape.
            Execute(connection, "CREATE TRIGGER refuse BEFORE INSERT ON versus_matches BEGIN SELECT RAISE(ABORT, 'not today'); END");
        }

        using var store = ReopeningStore.Open(folder.Path, log);
        using var book = SqliteRecordBook.Open(StoreFile, log);
        var status = SaveStatus.Of(store, book)!;
        // Opening alone raises no problem; it takes a refused write to show one.
        Assert.Null(status.Problem);
        for (var score = 1; score <= 4; score++)
        {
            book.Add(Match(score));
        }

        Assert.True(SpinWait.SpinUntil(() => status.Problem is not null, Patience), string.Join(" | ", log.Lines));
        Assert.Equal(FailureReason.CannotWrite, status.Problem);
        // One match from WriteGoodStore plus the four refused ones: the summary counts games that
        // are not yet in the file.
        Assert.Equal(5, book.Summary(GameKind.Versus).Totals.GamesPlayed);

        using (var connection = Connect())
        {
            Execute(connection, "DROP TRIGGER refuse");
        }

        // No game is added after the trigger goes, so the waiting ones must be saved without a new
        // Add to prompt it.
        Assert.True(SpinWait.SpinUntil(() => status.Problem is null && book.AllSaved, Patience));
        using (var connection = Connect())
        {
            // Five rows mean that the four held matches were each written once, with none lost or
            // doubled.
            Assert.Equal(5L, Scalar(connection, "SELECT count(*) FROM versus_matches"));
        }
    }

    /// <summary>
    /// Leaves HS at 42, one Classic game of 31 and one Versus match of 12. Changing these numbers
    /// changes what both tests must expect.
    /// </summary>
    private void WriteGoodStore()
    {
        using var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log);
        using var book = SqliteRecordBook.Open(StoreFile, log);
        store.SetInt("HS", 42);
        book.Add(Game(GameKind.Classic, 31));
        book.Add(Match(12));
        Assert.True(book.AllSaved);
        Assert.True(store.Flush(Patience));
    }

    private static GameRecord Game(GameKind kind, int score) => new()
    {
        PlayedAt = new DateTime(2026, 1, 3, 9, 0, 0, DateTimeKind.Local),
        Kind = kind,
        Score = score,
        Length = 9,
        Food = 8,
        Bonuses = 0,
        Seconds = 40,
    };

    /// <summary>
    /// The details repeat the score, so a match can be recognised by its text alone.
    /// </summary>
    private static GameRecord Match(int score) => Game(GameKind.Versus, score) with { Level = VersusWinner.Computer, Details = $"details {score}" };

    private SqliteConnection Connect() => StoreSql.Connect(StoreFile);

    private static void Execute(SqliteConnection connection, string sql) => StoreSql.Execute(connection, sql);

    private static object? Scalar(SqliteConnection connection, string sql) => StoreSql.Scalar(connection, sql);
}

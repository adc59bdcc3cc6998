/*
 * Opens the key-value store and the record book on one file, then checks what a later opening
 * finds. The book is disposed before the store, and the next stage reads with new objects, so the
 * file alone carries data across. One test writes from a second process and kills it, so that no
 * closing code can help the data to disk; another passes a memory store to check the fallback.
 */
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Records;

namespace Snake.Desktop.Tests.Storage;

/// <summary>The game records in the store's file: beside the stored values, through restarts, kills and clearing.</summary>
public sealed class RecordsTableTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void RecordsAndStoredValuesSurviveARestartAndClearingTheRecordsLeavesTheHighScores()
    {
        GameRecord[] added;
        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = (SqliteRecordBook)RecordsTable.OpenBeside(store, log))
        {
            store.SetInt("HS", 31);
            store.SetInt("CHS", 77);
            // Kept as Add returned them, ids included, since the reopened records are compared
            // with these whole. The last has a fraction of a second in both its playing time and
            // its date, so a difference between Add's answer and the file would show.
            added =
            [
                book.Add(Game(GameKind.Classic, 31, level: 0)),
                book.Add(Game(GameKind.Campaign, 77, level: 4)),
                book.Add(Game(GameKind.Classic, 12, level: 0) with { Seconds = 0.25, PlayedAt = new DateTime(2026, 7, 8, 21, 30, 15, 640, DateTimeKind.Local) }),
            ];
            Assert.True(store.Flush(TimeSpan.FromSeconds(30)));
        }

        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = (SqliteRecordBook)RecordsTable.OpenBeside(store, log))
        {
            Assert.Equal([added[0], added[2]], book.Summary(GameKind.Classic).Top);
            Assert.Equal([added[1]], book.Summary(GameKind.Campaign).Top);
            Assert.True(added[2].Id > added[0].Id);

            book.Clear();
            Assert.Empty(book.Summary(GameKind.Classic).Top);
        }

        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = (SqliteRecordBook)RecordsTable.OpenBeside(store, log))
        {
            Assert.Empty(book.Summary(GameKind.Campaign).Top);
            Assert.Equal(31, store.GetInt("HS"));
            Assert.Equal(77, store.GetInt("CHS"));
        }

        Assert.Empty(log.Lines);
        // Sorted by name, so a new table has to go in at its place in the order. sqlite_schema
        // lists SQLite's internal tables too, such as sqlite_sequence, so using AUTOINCREMENT
        // would also change this list.
        Assert.Equal(["entries", SqliteRecordBook.SpeedsTableName, SqliteRecordBook.TotalsTableName, SqliteRecordBook.TableName, SqliteRecordBook.VersusTableName], Tables());
    }

    [Fact]
    public void ARecordThatHasBeenAddedSurvivesASigkillRightAfter()
    {
        const string match = "arena=Open field;P1,player,0,4;CPU 1,hard,1,12;winner=CPU 1";
        using var probe = StoreProbeProcess.Start(folder.Path, "int", "HS", "40", "record", "40", "match", "12", match, "hold");
        // ReadLine blocks until the probe reports a step, so the kill comes only after it has said
        // that all three are done.
        Assert.Equal("wrote HS", probe.ReadLine());
        Assert.Equal("recorded", probe.ReadLine());
        Assert.Equal("recorded a match", probe.ReadLine());
        // A process ended by a signal reports 128 plus the signal's number, and SIGKILL is 9, so
        // 137 proves that the probe had not ended by itself.
        Assert.Equal(128 + 9, probe.KillHard());

        using var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log);
        using var book = (SqliteRecordBook)RecordsTable.OpenBeside(store, log);
        var kept = Assert.Single(book.Summary(GameKind.Classic).Top);
        // The id is taken over from the record read, and the rest must match whole. DateTime
        // equality ignores Kind, so the expected date needs none.
        Assert.Equal(
            new GameRecord { Id = kept.Id, PlayedAt = new DateTime(2026, 2, 3, 4, 5, 6), Kind = GameKind.Classic, Score = 40, Length = 12, Food = 9, Bonuses = 1, Seconds = 41.5 },
            kept);
        Assert.Equal(40, store.GetInt("HS"));
        var keptMatch = Assert.Single(book.Summary(GameKind.Versus).Top);
        Assert.Equal((12, match, VersusWinner.Computer), (keptMatch.Score, keptMatch.Details, keptMatch.Level));
        Assert.Empty(log.Lines);
        // Complete by now: KillHard ends in a wait without a time limit, which also lasts until
        // the error output has been read through.
        Assert.Empty(probe.Errors);
    }

    [Fact]
    public void WithoutAFileToWriteTheRecordsAreKeptInMemoryForTheRun()
    {
        var book = RecordsTable.OpenBeside(new MemoryStore(), log);
        book.Add(Game(GameKind.Classic, 5, level: 0));

        Assert.IsType<MemoryRecordBook>(book);
        Assert.Single(book.Summary(GameKind.Classic).Top);
    }

    /// <summary>
    /// Length and food follow from the score, 31 giving 33 and 30, so these columns hold different
    /// numbers and a mix-up between them would show.
    /// </summary>
    private static GameRecord Game(GameKind kind, int score, int level) => new()
    {
        PlayedAt = new DateTime(2026, 7, 8, 21, 30, 15, DateTimeKind.Local),
        Kind = kind,
        Score = score,
        Length = score + 2,
        Food = score - 1,
        Bonuses = 2,
        Seconds = 93.75,
        Level = level,
    };

    private List<string> Tables()
    {
        using var connection = new SqliteConnection($"Data Source={folder.File(DiskStore.FileName)};Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }
}

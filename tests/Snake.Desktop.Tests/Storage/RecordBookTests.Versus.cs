/*
 * Sends versus matches through SqliteRecordBook and then opens the same file anew, so that the
 * later asserts rest on the disk and not on memory. One test lets the book lay out its own tables;
 * the other makes an older file with plain SQL, lets the book open it, and then plants bad rows
 * from outside. Both end on the captured log, which must be empty or hold a single line.
 */
using Microsoft.Data.Sqlite;
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Records;
using Snake.Settings;

namespace Snake.Desktop.Tests.Storage;

// The record book's versus matches: their details, the winners' counts, and files from before the details.
public sealed partial class RecordBookTests
{
    [Fact]
    public void Versus_matches_are_kept_with_their_details_and_counted_by_winner_after_a_reopening()
    {
        ((IDisposable)DiskStore.Open(folder.Path, log)).Dispose();
        using (var book = SqliteRecordBook.Open(StoreFile, log))
        {
            book.Add(Game(30));
            foreach (var (winner, length) in new[] { (VersusWinner.Computer, 12), (VersusWinner.FirstPlayer, 20), (VersusWinner.Computer, 9) })
            {
                // Level carries the winner, which CountAtLevel and VersusTotals count by. The
                // scores come out as 22, 30 and 19, so the top table orders the matches
                // differently from how they were added.
                book.Add(Match(10 + length, "winner=" + winner) with { Level = winner, Length = length });
            }

            // Counted while still waiting to be written as well.
            Assert.Equal(2, book.CountAtLevel(GameKind.Versus, VersusWinner.Computer));
        }

        using (var reopened = SqliteRecordBook.Open(StoreFile, log))
        {
            // Three matches, one won by FirstPlayer and two by Computer; 20 is the greatest of the
            // lengths 12, 20 and 9.
            Assert.Equal(new VersusTotals(3, 1, 0, 2, 20), VersusTotals.Of(reopened));
            Assert.Equal(1, reopened.Summary(GameKind.Classic).Totals.GamesPlayed);
            Assert.Equal([MatchDetails + "winner=1", MatchDetails + "winner=3", MatchDetails + "winner=3"], reopened.Summary(GameKind.Versus).Top.Select(r => r.Details));
            Assert.All(reopened.Summary(GameKind.Classic).Top, r => Assert.Empty(r.Details));

            // Under another program's lock the details wait with their match.
            using var other = Connect();
            Execute(other, "BEGIN IMMEDIATE");
            // 99 beats the 30 already in the file, so the waiting match has to come first among
            // rows read from disk.
            reopened.Add(Match(99, "winner=2"));
            Assert.Equal(MatchDetails + "winner=2", reopened.Summary(GameKind.Versus).Top[0].Details);
            Execute(other, "COMMIT");
            Assert.True(SpinWait.SpinUntil(() => reopened.AllSaved, Patience));
        }

        using var again = SqliteRecordBook.Open(StoreFile, log);
        Assert.Equal(MatchDetails + "winner=2", again.Summary(GameKind.Versus).Top[0].Details);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_from_before_the_versus_details_opens_with_every_row_and_a_bad_details_row_is_skipped()
    {
        using (var connection = Connect())
        {
            Execute(connection, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            Execute(connection, "INSERT INTO entries VALUES ('HS', 31)");
            Execute(connection, "CREATE TABLE records (id INTEGER PRIMARY KEY, played_at TEXT NOT NULL, kind TEXT NOT NULL, score INTEGER NOT NULL, "
                + "length INTEGER NOT NULL, food INTEGER NOT NULL, bonuses INTEGER NOT NULL, seconds REAL NOT NULL, level INTEGER NOT NULL)");
            Execute(connection, "INSERT INTO records VALUES (1, '2026-01-01 09:00:00', 'classic', 30, 8, 7, 1, 60.5, 0)");
            // Level 1 is a win for FirstPlayer and level 3 one for Computer, hence the totals
            // below: two matches, one for each, and the greater length 15.
            Execute(connection, "INSERT INTO records VALUES (2, '2026-01-01 10:00:00', 'versus', 12, 15, 3, 0, 90, 1)");
            Execute(connection, "INSERT INTO records VALUES (3, '2026-01-01 11:00:00', 'versus', 8, 11, 3, 0, 80, 3)");
        }

        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = (SqliteRecordBook)RecordsTable.OpenBeside(store, log))
        {
            Assert.Equal(31, store.GetInt("HS"));
            Assert.Equal([2L, 3L], book.Summary(GameKind.Versus).Top.Select(r => r.Id));
            Assert.All(book.Summary(GameKind.Versus).Top, r => Assert.Empty(r.Details));
            Assert.Equal(new VersusTotals(2, 1, 0, 1, 15), VersusTotals.Of(book));
        }

        // A tool's row of the wrong kind: the match is shown without it, once said in the log.
        using (var connection = Connect())
        {
            // The insert works because the opening above has added this table to the old file. Ids
            // 2 and 3 tie the rows to the two matches.
            Execute(connection, $"INSERT INTO {SqliteRecordBook.VersusTableName} VALUES (2, x'00')");
            Execute(connection, $"INSERT INTO {SqliteRecordBook.VersusTableName} VALUES (3, x'ffff')");
        }

        using (var store = (SqliteKeyValueStore)DiskStore.Open(folder.Path, log))
        using (var book = (SqliteRecordBook)RecordsTable.OpenBeside(store, log))
        {
            Assert.Equal(31, store.GetInt("HS"));
            // The second visit meets the same bad rows and must not log them again.
            for (var visit = 0; visit < 2; visit++)
            {
                Assert.Equal(["", ""], book.Summary(GameKind.Versus).Top.Select(r => r.Details));
            }
        }

        Assert.Single(log.Lines);
    }

    private const string MatchDetails = "arena=Open field;P1,player,2,14;CPU 1,hard,1,9;";

    /// <summary>
    /// Leaves Level at its default, so a test that counts winners has to set it besides the text in
    /// Details.
    /// </summary>
    private static GameRecord Match(int score, string winner) => Game(score) with { Kind = GameKind.Versus, Details = MatchDetails + winner };
}

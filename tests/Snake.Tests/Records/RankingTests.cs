/*
 * Checks what is worked out from recorded games: the order and length of the top table, the rank
 * of a single game, the totals per game type and the ordinal text of a place. Records go into an
 * in-memory book and are read back by kind, and those lists are what the ranking and statistics
 * work on.
 */
using Snake.Records;

namespace Snake.Tests.Records;

public sealed class RankingTests
{
    private static readonly DateTime Day = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Scores as added, one minute apart unless the same minute is asked for with '='; the table as ranked (by the order they were added).</summary>
    [Theory]
    [InlineData("5 9 7", "1 2 0")]
    [InlineData("5 5 5", "0 1 2")]
    [InlineData("3 8 8 1", "1 2 0 3")]
    [InlineData("4 =4 =4", "0 1 2")]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12", "11 10 9 8 7 6 5 4 3 2")]
    [InlineData("50 1 1 1 1 1 1 1 1 1 1 1 50", "0 12 1 2 3 4 5 6 7 8")]
    public void The_top_table_orders_by_score_puts_the_older_of_equal_games_first_and_stops_at_ten(string added, string ranked)
    {
        var book = new MemoryRecordBook();
        var at = Day;
        var kept = new List<GameRecord>();
        foreach (var entry in added.Split(' '))
        {
            var sameMinute = entry.StartsWith('=');
            // With '=' the time stands still: in "4 =4 =4" all three games are played at 09:01 and
            // must still rank in the order they were added.
            at = sameMinute ? at : at.AddMinutes(1);
            kept.Add(book.Add(RecordTests.Record(GameKind.Classic, int.Parse(entry.TrimStart('='), System.Globalization.CultureInfo.InvariantCulture), at)));
        }

        var top = RecordRanking.Top(book.All(GameKind.Classic));

        // IndexOf turns each ranked record back into its position in the order added: "5 9 7"
        // ranks as 9, 7, 5 and so reads "1 2 0".
        Assert.Equal(ranked, string.Join(' ', top.Select(r => kept.IndexOf(r))));
        for (var i = 0; i < top.Count; i++)
        {
            // Ranks count from 1 and equal scores do not share one: "5 5 5" gives 1, 2 and 3.
            Assert.Equal(i + 1, RecordRanking.RankOf(book.All(GameKind.Classic), top[i]));
        }
    }

    [Fact]
    public void Statistics_add_up_each_game_type_on_its_own()
    {
        var book = new MemoryRecordBook();
        book.Add(RecordTests.Record(GameKind.Classic, 4, Day) with { Length = 9, Seconds = 30.5 });
        book.Add(RecordTests.Record(GameKind.Classic, 6, Day) with { Length = 7, Seconds = 12 });
        book.Add(RecordTests.Record(GameKind.Campaign, 50, Day) with { Length = 40, Seconds = 300 });

        // Two games, 4 + 6 = 10, the longer length 9 rather than a sum, and 30.5 + 12 = 42.5
        // seconds.
        Assert.Equal(new RecordStatistics(2, 10, 9, 42.5), RecordStatistics.Of(book.All(GameKind.Classic)));
        Assert.Equal(new RecordStatistics(1, 50, 40, 300), RecordStatistics.Of(book.All(GameKind.Campaign)));
        book.Clear();
        Assert.Equal(default, RecordStatistics.Of(book.All(GameKind.Classic)));
    }

    /// <summary>
    /// 11, 12, 13 and 111 take "th" whatever their last digit, while 21 and 102 go by the last
    /// digit again.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(102, "102nd")]
    [InlineData(111, "111th")]
    public void Places_are_written_as_ordinals(int rank, string expected) => Assert.Equal(expected, RankText.Ordinal(rank));
}

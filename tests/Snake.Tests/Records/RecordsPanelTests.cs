/*
 * Opens the high score panel from the main menu and checks its labels against a record book and a
 * key-value store filled beforehand. The two sources stay apart: table rows and totals come from
 * the book, while the high score lines come from the store. Menu builds a host with both, and Text
 * and Row turn labels into strings for comparison. The tests also cover clearing the records, a
 * host with no book, and the daily and practice lines.
 */
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests.Records;

public sealed class RecordsPanelTests
{
    /// <summary>
    /// Fixed local time, so the dates in the rows can be written out: an hour later reads 19:30.
    /// </summary>
    private static readonly DateTime Day = new(2026, 4, 2, 18, 30, 0, DateTimeKind.Local);

    [Fact]
    public void The_panel_shows_both_tables_the_totals_and_the_two_high_scores_each_time_it_opens()
    {
        var (host, book, _) = Menu();
        // The helper sets Food to the score, so these two games give 12 + 30 = 42 food, and 65 +
        // 60 = 125 seconds shown as 2:05. Longest is the greater length, 33, not a sum.
        book.Add(RecordTests.Record(GameKind.Classic, 12, Day) with { Length = 15, Seconds = 65 });
        book.Add(RecordTests.Record(GameKind.Classic, 30, Day.AddHours(1)) with { Length = 33, Seconds = 60 });
        book.Add(RecordTests.Record(GameKind.Campaign, 90, Day) with { Level = 4, Length = 21, Seconds = 3600 });

        host.Click(nameof(MainMenuController.LoadHighScores)).Step();

        // 31 and 77 are the stored values. The best records are 30 and 90, so a panel that took
        // its high scores from the book would fail.
        Assert.Equal("Classic : 31", Text(host, "Classic High Score"));
        Assert.Equal("Campaign : 77", Text(host, "Campaign High Score"));
        var board = host.Find<RecordsBoard>();
        // The game of 30 was added second yet comes first, as rows are ordered by score. Classic
        // games have no level and show a dash.
        Assert.Equal(["1st", "30", "33", "-", "2026-04-02 19:30"], Row(board.classicRows[0]));
        Assert.Equal(["2nd", "12", "15", "-", "2026-04-02 18:30"], Row(board.classicRows[1]));
        // A row without a game is blank in every column, with no rank either.
        Assert.Equal(["", "", "", "", ""], Row(board.classicRows[2]));
        Assert.Equal(["1st", "90", "21", "4", "2026-04-02 18:30"], Row(board.campaignRows[0]));
        Assert.Equal("2 games · 42 food · longest 33 · 2:05 played", board.classicTotals!.text);
        // One game takes the singular, and 3600 seconds brings in the hours: 1:00:00.
        Assert.Equal("1 game · 90 food · longest 21 · 1:00:00 played", board.campaignTotals!.text);

        // Closed, a game is added, opened again: the table follows.
        host.Click(nameof(MainMenuController.BackFromHighScores)).Step();
        book.Add(RecordTests.Record(GameKind.Classic, 50, Day.AddDays(1)));
        host.Click(nameof(MainMenuController.LoadHighScores)).Step();
        // The new best of 50 must take the top row of the same board object, so the labels are
        // refilled on each opening.
        Assert.Equal("50", board.classicRows[0].Score.text);
    }

    [Fact]
    public void Clearing_asks_first_then_forgets_every_record_and_leaves_the_high_scores()
    {
        var (host, book, store) = Menu();
        book.Add(RecordTests.Record(GameKind.Classic, 12, Day));
        book.Add(RecordTests.Record(GameKind.Campaign, 40, Day));
        host.Click(nameof(MainMenuController.LoadHighScores)).Step();
        var board = host.Find<RecordsBoard>();

        // Asking only brings up the confirmation. Escape must close that alone: the panel behind
        // it stays open and the records stay in the book.
        host.Click(nameof(RecordsBoard.AskToClear)).Step();
        Assert.True(board.confirmClear!.IsShown);
        host.Press(Key.Escape).Step();
        Assert.False(board.confirmClear.IsShown);
        Assert.True(host.Overlay("High Score Panel").IsShown);
        Assert.Single(book.All(GameKind.Classic));

        host.Click(nameof(RecordsBoard.AskToClear)).Step().Click(nameof(RecordsBoard.ConfirmClear)).Step();

        Assert.Empty(book.All(GameKind.Classic));
        Assert.Empty(book.All(GameKind.Campaign));
        Assert.Equal(["", "", "", "", ""], Row(board.classicRows[0]));
        Assert.Equal(RecordText.NoGames, board.campaignTotals!.text);
        Assert.Equal(31, store.GetInt(StoreKeys.HighScore));
        Assert.Equal(77, store.GetInt(StoreKeys.CampaignHighScore));
        // The seeded values do not count as writes, so an empty list shows that clearing never
        // touched the store, not even to write the same scores back.
        Assert.Empty(store.Writes);
        Assert.Equal("Classic : 31", Text(host, "Classic High Score"));
    }

    [Fact]
    public void Without_a_record_book_the_panel_shows_the_high_scores_and_empty_tables()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore().With(StoreKeys.HighScore, 4) }).Load(SceneNames.MainMenu);

        // Goes through the whole clearing path with no book registered; it must do nothing rather
        // than throw.
        host.Click(nameof(MainMenuController.LoadHighScores)).Step().Click(nameof(RecordsBoard.AskToClear)).Step().Click(nameof(RecordsBoard.ConfirmClear)).Step();

        Assert.Equal("Classic : 4", Text(host, "Classic High Score"));
        Assert.Equal(RecordText.NoGames, host.Find<RecordsBoard>().classicTotals!.text);
    }

    /// <summary>The daily challenge and practice have a line each: the daily's best, today's, the streak and the week; each level's best.</summary>
    [Fact]
    public void The_panel_has_the_daily_challenge_and_each_practised_levels_best()
    {
        var store = new RecordingStore().With(StoreKeys.DailyBest, 44).With(StoreKeys.CampaignReached, 3)
            .With(StoreKeys.PracticeBest(CampaignLevels.Standard.Levels[0].PracticeKey), 12).With(StoreKeys.PracticeBest(CampaignLevels.Standard.Levels[2].PracticeKey), 7);
        var book = new MemoryRecordBook();
        book.Add(RecordTests.Record(GameKind.Daily, 44, Day.AddDays(-1)));
        // Two hours before the fixed clock is still the same day, so this is today's game and the
        // one above is yesterday's, a streak of two.
        book.Add(RecordTests.Record(GameKind.Daily, 9, Day.AddHours(-2)));
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Clock = new FixedClock(Day) });
        host.Services.Add<IRecordBook>(book);
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.LoadHighScores)).Step();

        // The week runs from oldest to newest with a dash for a day without a game: five dashes,
        // then 44 and 9.
        Assert.Equal("Daily best 44 · today 9 · 2 days in a row · last 7 days: – – – – – 44 9", Text(host, "Daily Records"));
        // Level 2 was reached but has no stored best, so it keeps its place with a dash.
        Assert.Equal("Practice bests: Level 1 12 · Level 2 – · Level 3 7", Text(host, "Practice Records"));
    }

    /// <summary>
    /// The seeded 31 and 77 match no record score used in these tests, so a label shows which
    /// source it came from. The book is registered before the menu loads.
    /// </summary>
    private static (HeadlessHost Host, MemoryRecordBook Book, RecordingStore Store) Menu()
    {
        var store = new RecordingStore().With(StoreKeys.HighScore, 31).With(StoreKeys.CampaignHighScore, 77);
        var book = new MemoryRecordBook();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store });
        host.Services.Add<IRecordBook>(book);
        return (host.Load(SceneNames.MainMenu), book, store);
    }

    private static string Text(HeadlessHost host, string name) => host.Overlay(name).GetComponent<Label>()!.text;

    /// <summary>
    /// The order follows the columns: rank, score, length, level, date.
    /// </summary>
    private static string[] Row(RecordRowLabels row) => [row.Rank.text, row.Score.text, row.Length.text, row.Level.text, row.Date.text];
}

using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests.Records;

public sealed class RecordTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Seven pieces, one ball eaten at 5 on the countdown, four seconds, then the snake's own body (twice). The test
    /// level is the first and only level of its campaign.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameController), GameKind.Classic, 0, 7 + (5 * GameController.BonusMultiplier))]
    [InlineData(SceneNames.BoxTwo, GameKind.Campaign, 1, 7 + (5 * CampaignController.BonusMultiplier))]
    public void A_game_over_writes_one_record_with_what_the_game_was(string controller, GameKind kind, int level, int score)
    {
        var book = new MemoryRecordBook();
        var host = new TestLevel { Controller = controller, Records = book, Clock = new FixedClock(Noon), MaxSize = 3 }.Start();
        host.Eat(5);
        SnakeS.tags.Raise(Tags.BonusBall);
        host.Eat(2).Advance(4);
        var played = host.Time.Now - host.FrameStep;
        var length = host.Level().Length;

        SnakeS.tags.Raise(Tags.Snake);
        SnakeS.tags.Raise(Tags.Snake);

        var record = Assert.Single(book.All(kind));
        Assert.Equal(
            new GameRecord { Id = record.Id, PlayedAt = Noon, Kind = kind, Score = score, Length = length, Food = 7, Bonuses = 1, Seconds = record.Seconds, Level = level },
            record);
        Assert.Equal(played, record.Seconds, 6);
        Assert.Equal(RankText.NewBest, RankWords(host.Step()));
    }

    [Theory]
    [InlineData(new[] { 10, 5 }, 7, "2nd best classic game")]
    [InlineData(new[] { 10, 7, 5 }, 7, "3rd best classic game")]
    [InlineData(new[] { 3 }, 7, RankText.NewBest)]
    [InlineData(new[] { 7 }, 7, "2nd best classic game")]
    [InlineData(new[] { 0 }, 0, "")]
    [InlineData(new[] { 3 }, 0, "")]
    [InlineData(new int[0], 7, RankText.NewBest)]
    [InlineData(new[] { 20, 20, 20, 20, 20, 20, 20, 20, 20, 20, 20 }, 7, "12th best classic game")]
    public void The_game_over_card_tells_the_place_the_game_reached(int[] earlier, int score, string expected)
    {
        var book = new MemoryRecordBook();
        foreach (var s in earlier)
        {
            book.Add(Record(GameKind.Classic, s, Noon.AddDays(-1)));
        }

        // A campaign game of any score ranks only among campaign games.
        book.Add(Record(GameKind.Campaign, 99, Noon.AddDays(-1)));
        // The stored high score is the best recorded classic game, as it is after playing them.
        var store = new RecordingStore().With(StoreKeys.HighScore, earlier.DefaultIfEmpty().Max());
        var host = new TestLevel { Controller = nameof(GameController), Records = book, Clock = new FixedClock(Noon), Store = store }.Start();
        host.Eat(score);
        SnakeS.tags.Raise(Tags.Snake);

        Assert.Equal(expected, RankWords(host.Step()));
    }

    public static TheoryData<GameKind, int> Places()
    {
        var data = new TheoryData<GameKind, int>();
        foreach (var kind in new[] { GameKind.Classic, GameKind.Campaign })
        {
            for (var place = 1; place <= 11; place++)
            {
                data.Add(kind, place);
            }
        }

        return data;
    }

    /// <summary>
    /// Every place from the first to past the top ten, in either table: the card says it, on its own row, with
    /// the best score's row between it and the praise beneath (here "Snake Master!", as the game ties the stored best).
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void The_game_over_card_tells_every_place_in_either_table_apart_from_the_praise(GameKind kind, int place)
    {
        var book = new MemoryRecordBook();
        for (var i = 1; i < place; i++)
        {
            book.Add(Record(kind, 7 + i, Noon.AddDays(-i)));
        }

        book.Add(Record(kind, 2, Noon.AddDays(-1)));
        book.Add(Record(kind == GameKind.Classic ? GameKind.Campaign : GameKind.Classic, 99, Noon.AddDays(-1)));
        var classic = kind == GameKind.Classic;
        var store = new RecordingStore().With(classic ? StoreKeys.HighScore : StoreKeys.CampaignHighScore, 7);
        var host = new TestLevel { Controller = classic ? nameof(GameController) : SceneNames.BoxTwo, Records = book, Clock = new FixedClock(Noon), Store = store }.Start();
        host.Eat(7);
        SnakeS.tags.Raise(Tags.Snake);
        host.Step(2);

        // Tying the stored best is no new best: the first place is then the best on record.
        var kindWord = classic ? "classic" : "campaign";
        var expected = place == 1 ? "Best " + kindWord + " game on record" : RankText.Ordinal(place) + " best " + kindWord + " game";
        Assert.Equal(expected, RankWords(host));
        var shown = host.Overlay("Rank").GetComponent<Label>()!.rect;
        var praise = host.Overlay("Snake Master").GetComponent<Label>()!;
        Assert.Equal("Snake Master!", praise.text);
        var apart = praise.rect.Y - shown.Bottom - host.Overlay("Best Score").GetComponent<Label>()!.rect.Height;
        Assert.True(shown.Height > 0 && apart > 0, $"{expected} at {shown}, the praise at {praise.rect}");
    }

    /// <summary>
    /// The classic high score is 267, from a standard game. Each card measures its game against the best of what was
    /// played: a daily attempt against the daily's best and the day's, a set-up against its own games, a practised
    /// level against its own best; the best line, the new best and the praise all go by that one measure.
    /// </summary>
    [Theory]
    [InlineData("daily", new[] { 8 }, 14, "Daily best : 14", "New best!", true)]
    [InlineData("daily", new[] { -30, 8 }, 14, "Daily best : 30", "New best today! | 2nd best daily game", false)]
    [InlineData("daily", new[] { -30, 20 }, 14, "Daily best : 30", "3rd best daily game", false)]
    [InlineData("large", new[] { 40 }, 50, "Large · 5 best : 50", "New best!", true)]
    [InlineData("large", new[] { 40 }, 30, "Large · 5 best : 40", "2nd best classic game", false)]
    [InlineData("large", new[] { 30 }, 30, "Large · 5 best : 30", "2nd best classic game", true)]
    [InlineData("standard", new int[0], 30, "Best : 267", "2nd best classic game", false)]
    [InlineData("practice", new[] { 20 }, 25, "Level 2 best: 25", "New best!", true)]
    public void Each_game_over_card_measures_the_game_against_the_best_of_what_was_played(string played, int[] earlier, int score, string bestLine, string placeWords, bool praised)
    {
        var today = new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Local);
        var book = new MemoryRecordBook();
        var store = new RecordingStore().With(StoreKeys.HighScore, 267).With(StoreKeys.CampaignReached, 2);
        book.Add(Record(GameKind.Classic, 267, today.AddDays(-3)) with { SetUp = ClassicSetUp.Standard });
        var large = new ClassicSetUp(Snake.Settings.FieldSize.Large, 5);
        foreach (var s in earlier)
        {
            // A negative score is a daily attempt of an earlier day.
            var record = Record(played switch { "daily" => GameKind.Daily, "practice" => GameKind.Practice, _ => GameKind.Classic }, Math.Abs(s), s < 0 ? today.AddDays(-1) : today.AddHours(-1));
            book.Add(record with { SetUp = played == "large" ? large : ClassicSetUp.Standard, Level = played == "practice" ? 2 : 0 });
            ((IKeyValueStore)store).SetIntIfHigher(played switch { "daily" => StoreKeys.DailyBest, "practice" => StoreKeys.PracticeBest(CampaignLevels.Standard.Levels[1].PracticeKey), _ => StoreKeys.SetUpBest(played == "large" ? large : ClassicSetUp.Standard) }, Math.Abs(s));
        }

        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Clock = new FixedClock(today) });
        host.Services.Add<IRecordBook>(book);
        var settings = Snake.Settings.GameSettings.Of(host.Services);
        settings.Set(Snake.Settings.SettingList.FieldSize, played == "large" ? large.Field : Snake.Settings.FieldSize.Standard);
        settings.Set(Snake.Settings.SettingList.Apples, played == "large" ? large.Apples : 1);
        settings.Set(Snake.Settings.SettingList.Ghost, false);
        host.Load(SceneNames.MainMenu);
        if (played == "daily")
        {
            host.Click(nameof(MainMenuController.Daily)).Step().Step();
        }
        else if (played == "practice")
        {
            PracticeRun.Of(host.Services).Begin(2);
            host.Load(SceneNames.BoxTwo).Step();
        }
        else
        {
            host.Load(SceneNames.GamePlay).Step();
        }

        host.Eat(score);
        SnakeS.tags.Raise(played == "practice" ? Tags.Box : Tags.Snake);
        host.Step(2);

        Assert.Equal(bestLine, host.Overlay("Best Score").GetComponent<Label>()!.text);
        Assert.Equal(placeWords, RankWords(host));
        Assert.Equal(praised ? "Snake Master!" : string.Empty, host.Overlay("Snake Master").GetComponent<Label>()!.text);
    }

    [Fact]
    public void A_campaign_is_recorded_once_at_its_end_with_every_level_counted_and_not_when_left_for_the_menu()
    {
        var book = new MemoryRecordBook();
        var store = new RecordingStore().With(StoreKeys.GameType, "campaign");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Clock = new FixedClock(Noon) });
        host.Services.Add<IRecordBook>(book);
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.NewGame)).Step();

        // Level one won, then the player leaves level two for the menu: nothing is recorded yet.
        host.Eat(CampaignController.FoodToWin).Advance(GameManager.WaitSeconds + 0.1);
        Assert.Equal(SceneNames.BoxTwo, host.Scene.Name);
        host.Eat(3);
        host.Find<LevelManager>().ToMenu();
        host.Step();
        Assert.Empty(book.All(GameKind.Campaign));

        // Back at level one from the carried score, every level won; the pieces of the level left behind count no more than its score did.
        var levels = CampaignLevels.Standard.Count;
        host.Click(nameof(MainMenuController.NewGame)).Step();
        for (var level = 1; level <= levels; level++)
        {
            host.Eat(CampaignController.FoodToWin).Advance(GameManager.WaitSeconds + 0.1);
        }

        var record = Assert.Single(book.All(GameKind.Campaign));
        Assert.Equal(levels, record.Level);
        Assert.Equal((levels + 1) * CampaignController.FoodToWin, record.Food);
        Assert.Equal(store.GetInt(StoreKeys.CampaignHighScore), record.Score);
        Assert.Empty(book.All(GameKind.Classic));
    }

    [Fact]
    public void A_fresh_campaign_after_a_death_counts_only_its_own_levels()
    {
        var book = new MemoryRecordBook();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore() });
        host.Services.Add<IRecordBook>(book);
        host.Load(SceneNames.Box).Eat(CampaignController.FoodToWin).Advance(GameManager.WaitSeconds + 0.1);
        host.Eat(2);
        SnakeS.tags.Raise(Tags.Box);
        host.Find<LevelManager>().ToMenu();
        host.Step();
        host.Load(SceneNames.Box).Eat(4);
        SnakeS.tags.Raise(Tags.Box);

        Assert.Equal([(CampaignController.FoodToWin + 2, 2), (4, 1)], book.All(GameKind.Campaign).Select(r => (r.Food, r.Level)));
    }

    [Fact]
    public void Without_a_record_book_a_game_still_ends_as_before()
    {
        var host = new TestLevel { Controller = nameof(GameController) }.Start();
        host.Eat(3);
        SnakeS.tags.Raise(Tags.Snake);

        Assert.True(host.Overlay("Game Over Menu").IsShown);
        Assert.Equal(string.Empty, host.Overlay("Rank").GetComponent<Label>()!.text);
        Assert.Equal(string.Empty, host.Overlay("New Best").GetComponent<Label>()!.text);
    }

    /// <summary>What the game-over card says of the game's place: its new-best line and its rank line, the ones that say anything.</summary>
    private static string RankWords(HeadlessHost host)
        => string.Join(" | ", new[] { "New Best", "Rank" }.Select(n => host.Overlay(n).GetComponent<Label>()!.text).Where(t => t.Length > 0));

    internal static GameRecord Record(GameKind kind, int score, DateTime at) => new()
    {
        PlayedAt = at,
        Kind = kind,
        Score = score,
        Length = 3,
        Food = score,
        Bonuses = 0,
        Seconds = 10,
    };

    /// <summary>
    /// The keeper writes a game once; a campaign game carries the levels won before it, which the tally forgets,
    /// and a host without a record book gets nothing written, though the tally is still forgotten.
    /// </summary>
    [Theory]
    [InlineData(GameKind.Classic, true, 4, 2, 9.5)]
    [InlineData(GameKind.Campaign, true, 4 + 18, 2 + 3, 9.5 + 40)]
    [InlineData(GameKind.Campaign, false, 0, 0, 0)]
    public void A_game_is_written_once_with_the_campaigns_levels_before_it(GameKind kind, bool withBook, int food, int bonuses, double seconds)
    {
        var host = new HeadlessHost(new SceneRoster([new SceneDefinition("Empty", static _ => { })], GameServices.Makers)).Load("Empty");
        var book = new MemoryRecordBook();
        if (withBook)
        {
            host.Services.Add<IRecordBook>(book);
        }

        CampaignTally.Of(host.Loop).AddLevel(18, 3, 40, GameSpeeds.Normal);
        var keeper = new GameRecordKeeper();
        keeper.Began(0.5);
        keeper.BonusEaten();
        keeper.BonusEaten();
        var game = new GameRecord { PlayedAt = default, Kind = kind, Score = 7, Length = 3, Food = 4, Bonuses = 0, Seconds = 0 };

        var first = keeper.Record(host.Loop, game, 10);
        var again = keeper.Record(host.Loop, game, 20);

        Assert.Null(again);
        Assert.Equal(withBook, first is not null);
        Assert.Equal(withBook ? [(food, bonuses, seconds)] : [], book.All(kind).Select(r => (r.Food, r.Bonuses, r.Seconds)));
        Assert.Equal(kind == GameKind.Campaign ? 0 : 18, CampaignTally.Of(host.Loop).Food);
    }
}

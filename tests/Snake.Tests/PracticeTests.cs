/*
 * Plays practice mode through a headless host, from the game type menu into a level and back, and
 * checks what reaches the screen, the key-value store and the record book. OpenGameType seeds the
 * store and loads the menu; each test then clicks buttons by bound method or text, steps the host
 * and feeds the snake with Eat. A run ends by raising a tag or by eating FoodToWin pieces. The
 * recurring rule is that practice keeps its own bests and leaves the campaign's carried score and
 * high score untouched.
 */
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class PracticeTests
{
    /// <summary>
    /// Seeds a carried score of 30 and a campaign high score of 90, so a practice run that read or
    /// replaced either would show. Values given through With do not count as store writes, which is
    /// why tests can search Writes for what the game itself wrote.
    /// </summary>
    private static (HeadlessHost Host, RecordingStore Store, MemoryRecordBook Book) OpenGameType(int reached)
    {
        var store = new RecordingStore().With(StoreKeys.CarriedScore, 30).With(StoreKeys.CampaignHighScore, 90).With(StoreKeys.CampaignReached, reached);
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store });
        var book = new MemoryRecordBook();
        host.Services.Add<IRecordBook>(book);
        host.Load(SceneNames.GameType);
        return (host, store, book);
    }

    /// <summary>
    /// A stored 0 still lists one level. In the last row Take stops at the end of the list, so a
    /// campaign of fewer than 99 levels is expected in full.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(99, 99)]
    public void The_practice_card_lists_the_levels_reached_and_Level_1_always(int reached, int listed)
    {
        var (host, _, _) = OpenGameType(reached);
        host.Click(nameof(PracticeList.Open)).Step();

        // Level buttons share one bound method, so they are told apart by text. The comparison
        // covers order and count as well as titles.
        var shown = host.Scene.UiElements.OfType<Button>().Where(b => b.IsShown && b.BoundMethod == nameof(PracticeChoice.Play)).Select(b => b.text);
        Assert.Equal(CampaignLevels.Standard.Levels.Take(listed).Select(l => l.Title), shown);
    }

    [Fact]
    public void Clearing_a_campaign_level_lets_practice_offer_the_next()
    {
        var (host, store, _) = OpenGameType(0);
        // Winning level 1 moves the stored value from 0 straight to 2, the next level's number,
        // and it is checked without waiting for the next scene to load.
        host.Load(SceneNames.Box).Eat(CampaignController.FoodToWin);

        Assert.Equal(2, store.GetInt(StoreKeys.CampaignReached));
    }

    [Fact]
    public void A_practised_level_starts_from_0_writes_neither_campaign_score_and_keeps_its_own_best()
    {
        var (host, store, book) = OpenGameType(3);
        host.Click(nameof(PracticeList.Open)).Step();
        // Levels is indexed from 0, so index 2 is Level 3, and it is offered because three levels
        // were reached.
        host.Click(host.Scene.UiElements.OfType<Button>().Single(b => b.IsShown && b.text == CampaignLevels.Standard.Levels[2].Title)).Step().Step();
        Assert.Equal(SceneNames.BoxThree, host.Scene.Name);
        // The store carries 30, so 0 shows that practice ignores the carried score.
        Assert.Equal(0, host.Level().Score);

        host.Eat(4);
        // Raising the tag ends the run at once, without steering the snake into anything.
        SnakeS.tags.Raise(Tags.Box);
        host.Step();
        Assert.DoesNotContain(store.Writes, w => w.Key is StoreKeys.CarriedScore or StoreKeys.CampaignHighScore);
        // The key is spelled out here, so a change to its format, which would orphan saved bests,
        // fails the test.
        Assert.Equal(4, store.GetInt("PracticeBest3"));
        Assert.Equal("Level 3 best: 4", host.Scene.Find("Best Score")!.GetComponent<Label>()!.text);
        Assert.Equal([(GameKind.Practice, 3, 4)], book.All(GameKind.Practice).Select(r => (r.Kind, r.Level, r.Score)));
        Assert.Empty(book.All(GameKind.Campaign));

        // "Retry level" plays the same level alone again; its best shows on the HUD.
        var retry = host.Scene.UiElements.OfType<Button>().Single(b => b.IsShown && b.text == "Retry level");
        host.Click(retry).Step().Step();
        Assert.Equal(SceneNames.BoxThree, host.Scene.Name);
        Assert.Equal(0, host.Level().Score);
        Assert.Equal("Level 3 best: 4", host.Level().highScoreUI!.text);
    }

    [Fact]
    public void A_practised_level_won_stays_with_its_card_and_leaves_the_campaign_as_it_was()
    {
        var (host, store, _) = OpenGameType(1);
        host.Click(nameof(PracticeList.Open)).Step();
        // With one level reached the card offers only Level 1, so the method name alone picks the
        // button.
        host.Click(nameof(PracticeChoice.Play)).Step().Step();
        // Waits past WaitSeconds, after which a won campaign level would have given way to the
        // next scene; still being in Box shows that practice does not move on.
        host.Eat(CampaignController.FoodToWin).Advance(GameManager.WaitSeconds + 1);

        Assert.Equal(SceneNames.Box, host.Scene.Name);
        Assert.True(host.Overlay("Level Complete").IsShown);
        Assert.Contains(host.Scene.UiElements.OfType<Button>(), b => b.IsShown && b.text == "Retry level");
        Assert.DoesNotContain(store.Writes, w => w.Key is StoreKeys.CarriedScore or StoreKeys.CampaignHighScore);
        Assert.Equal(CampaignController.FoodToWin, store.GetInt("PracticeBest1"));

        // The menu ends practice: the campaign then plays as ever, from its carried score.
        host.Find<LevelManager>().ToMenu();
        host.Step();
        host.Load(SceneNames.Box);
        // 30 is the seeded carried score: a practice run still in force would start from 0.
        Assert.Equal(30, host.Level().Score);
    }

    [Fact]
    public void Racing_a_level_places_its_food_from_the_levels_seed_and_brings_back_the_best_run_as_a_ghost()
    {
        var (host, store, _) = OpenGameType(1);

        // A best from free practice, far above the first race: the first race still sets the ghost.
        var level = CampaignLevels.Standard.Levels[0];
        store.With(StoreKeys.PracticeBest(level.PracticeKey), 50);
        host.Click(nameof(PracticeList.Open)).Step();
        Assert.Equal(PracticeList.RaceNote, host.Scene.Find("Practice Race Note")!.GetComponent<Label>()!.text);
        host.Click(nameof(PracticeList.ToggleRace)).Step();
        Assert.Contains(host.Scene.UiElements.OfType<Button>(), b => b.IsShown && b.text == "Race your best: on");
        host.Click(nameof(PracticeChoice.Play)).Step().Step();
        // Kept to compare with the retry: the same level seed must put the first food on the same
        // cell.
        var firstFood = host.Level().currentFood!.GridPosition;
        Assert.Empty(host.Find<GhostSnake>().Cells);
        Assert.Equal(LevelSceneBuilder.FirstRace, host.Find<GhostSnake>().scoreLine!.text);

        // The steps before and after eating give the recorded run some length, so the ghost has
        // something to replay.
        host.Step(90).Eat(3);
        host.Step(30);
        SnakeS.tags.Raise(Tags.Box);
        host.Step();
        // The track is stored though this run scores far below 50, because the ghost is measured
        // against raced runs only.
        Assert.True(store.Contains("PracticeGhost1"));

        host.Click(host.Scene.UiElements.OfType<Button>().Single(b => b.IsShown && b.text == "Retry level")).Step().Step();
        Assert.Equal(firstFood, host.Level().currentFood!.GridPosition);
        host.Step(60);
        Assert.NotEmpty(host.Find<GhostSnake>().Cells);
        Assert.StartsWith("Ghost : ", host.Find<GhostSnake>().scoreLine!.text, StringComparison.Ordinal);

        // The practice card tells the raced best beside the level's best.
        host.Load(SceneNames.GameType).Step();
        var raced = GhostSnake.ScoreOf(store, GhostTrack.PracticeKey(level.PracticeKey));
        // A missing score becomes 0 and fails the lower bound; the upper bound of 49 rules out the
        // free practice best of 50.
        Assert.InRange(raced ?? 0, 3, 49);
        Assert.Equal("Level 1 best: 50 · raced: " + raced, host.Scene.Find("Practice Best 1")!.GetComponent<Label>()!.text);
    }
}

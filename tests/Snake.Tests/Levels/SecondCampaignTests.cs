/*
 * Checks the second campaign in three ways: its level files against the editor's writer and the
 * first campaign's limits, each level by letting the hard computer player clear it, and the way
 * into it from the Levels screen. The play-through sets the frame length to the level's pace and
 * steers from the controller's Ticking event. The last test follows one store through clearing the
 * first campaign, opening the second and reaching its second level, watching that the two keep
 * separate progress.
 */
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Records;
using Snake.Levels;
using Snake.Play;
using Snake.Scenes;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.Levels;

/// <summary>The second campaign's ten levels: each file as the editor writes it, harder than the first five, and each cleared by the hard computer player.</summary>
public sealed class SecondCampaignTests
{
    /// <summary>
    /// Places count from 1, so the test that takes them subtracts 1 to index the list.
    /// </summary>
    public static TheoryData<int> Places => [.. Enumerable.Range(1, CampaignLevels.SecondCount)];

    [Fact]
    public void Each_level_is_in_the_editors_own_form_and_harder_than_the_first_campaigns_hardest()
    {
        var first = CampaignLevels.Standard.Levels;
        foreach (var level in CampaignLevels.Second.Levels)
        {
            // The resource name is built from the level's practice key, so renaming a file or a
            // key without the other leaves the stream null and the reader throws.
            using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream("Snake.Levels.level-" + level.PracticeKey + ".level")!;
            var text = new StreamReader(stream).ReadToEnd();
            // Reading and writing back must give the same text to the character, so a hand edit
            // that the editor would lay out differently fails here.
            Assert.Equal(text, LevelFile.Write(LevelFile.Read(level.PracticeKey, text).Level!));
            // Pace is the time per move, so smaller is harder: each level must be at least as
            // quick as the quickest of the first campaign and ask for strictly more food than its
            // largest.
            Assert.True(level.Pace <= first.Min(l => l.Pace) && level.FoodToClear > first.Max(l => l.FoodToClear), level.Title);
            Assert.Equal(LevelDefinition.StandardSize, level.Size);
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void The_hard_computer_player_clears_the_level(int place)
    {
        var level = CampaignLevels.Second.Levels[place - 1];
        // Seeding by place gives each level its own repeatable run of food, so a failure can be
        // played again exactly.
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = new RecordingStore(), Random = new SeededRandom(place) });
        // One frame lasts one move, so the frame limit below can be counted in ticks.
        host.FrameStep = level.Pace;
        host.Load(level.Name).Step();
        var controller = host.Level();
        var arena = new LevelArena();
        var hard = ComputerPlayer.Of(ComputerSkill.Hard);
        // The arena is read again at each tick before deciding, so the player acts on the field as
        // it stands then. Its snake is number 0.
        controller.Ticking += ticking =>
        {
            arena.Read(ticking);
            ticking.SteerAs(hard.Decide(arena, 0));
        };

        // Bounded: forty ticks a cell of the field's side for each piece of food; a player that circles without eating fails here.
        var cleared = host.Overlay("Level Complete");
        var ticks = 40 * level.FoodToClear * LevelDefinition.StandardSize;
        // Stops at the limit, on death or on clearing; only the last passes the assertion, whose
        // message tells the other two apart.
        for (var frame = 0; frame < ticks && !controller.IsOver && !cleared.IsShownSelf; frame++)
        {
            host.Step();
        }

        Assert.True(cleared.IsShownSelf, $"{level.Title}: {(controller.IsOver ? "the hard player died" : "not cleared in " + ticks + " frames")} with a score of {controller.Score}");
    }

    [Fact]
    public void Clearing_the_first_campaign_opens_the_second_on_the_Levels_screen_which_keeps_its_own_scores_and_no_records()
    {
        // The carried score of 40 makes the later check for 0 meaningful: the second campaign must
        // not start from the first one's score.
        var store = new RecordingStore().With(StoreKeys.CampaignReached, 5).With(StoreKeys.CarriedScore, 40);
        var book = new MemoryRecordBook();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store });
        host.Services.Add<Snake.Records.IRecordBook>(book);
        host.Services.Add<ILevelFolder>(new MemoryLevelFolder());
        IEnumerable<Button> Shown() => host.Scene.UiElements.OfType<Button>().Where(b => b.IsShown);
        IEnumerable<string> Lines() => host.Scene.UiElements.OfType<Label>().Where(l => l.IsShown).Select(l => l.text);

        host.Load(SceneNames.Levels).Step();
        Assert.Contains("Clear Level 5 to open ten harder levels.", Lines());
        Assert.DoesNotContain(Shown(), b => b.text.StartsWith("Second campaign", StringComparison.Ordinal));

        host.Load(SceneNames.BoxFive).Step().Eat(CampaignLevels.BoxFive.FoodToClear);
        Assert.Equal(1, store.GetInt(StoreKeys.SecondCampaignOpen));
        Assert.Contains("Ten harder levels are open on the Levels screen.", Lines());
        // Counted after the first campaign has ended, so any growth by the end would come from the
        // second.
        var firstRecords = book.All(Snake.Records.GameKind.Campaign).Count;

        host.Load(SceneNames.Levels).Step();
        host.Click(Shown().Single(b => b.text == "Second campaign: ten levels")).Step().Step();
        Assert.Equal(CampaignLevels.Second.First.Name, host.Scene.Name);
        Assert.Equal(0, host.Level().Score);
        // Half a second beyond the wait lets the change to the next level happen before the scene
        // is checked.
        host.Eat(CampaignLevels.Second.First.FoodToClear).Advance(GameManager.WaitSeconds + 0.5);

        Assert.Equal(CampaignLevels.Second.Levels[1].Name, host.Scene.Name);
        Assert.Equal(2, store.GetInt(StoreKeys.SecondReached));
        // Still 5, as progress in the second campaign has its own key and must not overwrite the
        // first's.
        Assert.Equal(5, store.GetInt(StoreKeys.CampaignReached));
        host.Step(2);
        Assert.Equal(store.GetInt(StoreKeys.SecondCarriedScore), host.Level().Score);
        Assert.True(host.Level().Score > 0);
        Assert.Equal(firstRecords, book.All(Snake.Records.GameKind.Campaign).Count);
    }
}

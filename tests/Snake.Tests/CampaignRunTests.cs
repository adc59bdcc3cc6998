/*
 * Plays the campaign in a headless host, winning or losing levels and checking the scene, the
 * score on screen and the store. The store links the levels: the running score travels under
 * CarriedScore and the best one is kept under CampaignHighScore. GameType is set to "campaign" in
 * the store before a scene is loaded. A won level moves on only after a wait, so the tests advance
 * time around it.
 */
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class CampaignRunTests
{
    private const string ExtraLevel = "BoxExtra";

    [Fact]
    public void The_campaign_plays_Box_to_BoxFive_in_order()
    {
        // Taking five levels pins the order of these while leaving room for more after them.
        var levels = CampaignLevels.Standard.Levels.Select(l => l.Name);

        Assert.Equal([SceneNames.Box, SceneNames.BoxTwo, SceneNames.BoxThree, SceneNames.BoxFour, SceneNames.BoxFive], levels.Take(5));
    }

    /// <summary>The game's campaign, and the same with one more level played after the last.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_campaign_runs_from_the_menu_through_every_level_of_its_table_carrying_the_score(bool extraLevel)
    {
        // The longer campaign shows that the menu notes, the order of play and the ending follow
        // the table handed to the roster, not a fixed number of levels.
        var campaign = extraLevel
            ? new Campaign([.. CampaignLevels.Standard.Levels, new LevelDefinition
            {
                Name = ExtraLevel,
                Title = "Level " + (CampaignLevels.Standard.Count + 1),
                Tagline = "One more.",
                Edges = CampaignLevels.BoxTwo.Edges,
                Pace = 0.1f,
                Walls = CampaignLevels.Box.Walls,
            }])
            : CampaignLevels.Standard;
        // Indexed by the number of levels, so the words cover campaigns of up to eight. Six
        // levels, for example, give "Six walled levels." on the menu and "All six levels cleared."
        // at the end.
        string[] counted = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight"];
        var count = counted[campaign.Count];
        var gameTypeNote = char.ToUpperInvariant(count[0]) + count[1..] + " walled levels.";
        var finalNote = "All " + count + " levels cleared.";
        var store = new RecordingStore().With(StoreKeys.GameType, "campaign");
        var host = new HeadlessHost(GameScenes.CreateRoster(campaign), new HeadlessOptions { Store = store }).Load(SceneNames.GameType);
        Assert.Contains(host.Scene.UiElements, e => e is Label { text: var note } && note == gameTypeNote);
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.NewGame)).Step();

        // Holds the score the previous level ended with; each pass first checks that the new level
        // starts from it.
        var carried = 0;
        foreach (var level in campaign.Levels)
        {
            Assert.Equal(level.Name, host.Scene.Name);
            Assert.Equal($"Score : {carried}", host.Level().scoreUI!.text);
            Assert.Equal(carried, host.Level().Score);

            host.Eat(CampaignController.FoodToWin);
            // Read back rather than worked out, because a level may end with more points than
            // FoodToWin; the total is therefore checked with >= after the loop.
            carried = host.Level().Score;
            Assert.Equal(carried, store.GetInt(StoreKeys.CarriedScore));
            Assert.True(host.Find<GameManager>().levelCompleteUI!.IsShown);
            if (!campaign.IsFinal(level))
            {
                // Before the final level, a win must not write the campaign high score.
                Assert.Empty(store.WritesOf(StoreKeys.CampaignHighScore));
            }

            // The wait after a win is about three seconds: at 2.9 the level still stands, and by
            // 3.1 the next one has loaded, unless this was the last.
            host.Advance(2.9);
            Assert.Equal(level.Name, host.Scene.Name);
            host.Advance(0.2);
        }

        var last = campaign.Levels[^1].Name;
        Assert.True(carried >= CampaignController.FoodToWin * campaign.Count);
        Assert.Equal(last, host.Scene.Name);
        Assert.Equal(carried, store.GetInt(StoreKeys.CampaignHighScore));
        Assert.Contains(host.Scene.UiElements, e => e is Label { text: var note } && note == finalNote);
        // Well past the usual wait, the final level must still be there with its panel up, since
        // no level follows it.
        host.Advance(5);
        Assert.Equal(last, host.Scene.Name);
        Assert.True(host.Find<GameManager>().levelCompleteUI!.IsShown);
    }

    /// <summary>The snake stands once a level is won, but the food placed by the last piece can land on it in the wait.</summary>
    [Theory]
    [InlineData(Tags.Food)]
    [InlineData(Tags.BonusBall)]
    public void A_point_scored_in_the_wait_after_a_won_level_is_carried_into_the_next(string tag)
    {
        var store = new RecordingStore().With(StoreKeys.GameType, "campaign");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(SceneNames.Box);
        // Eighteen points win the level, and the next second falls inside the wait before the
        // level changes.
        host.Eat(18);
        host.Advance(1);

        // The snake no longer moves, so the tag is raised by hand in place of a real collision.
        SnakeS.tags.Raise(tag);
        var seen = host.Level().Score;
        Assert.True(seen > 18);
        Assert.Equal($"Score : {seen}", host.Level().scoreUI!.text);
        // Together with the second already spent this makes 3.1 seconds, just past the wait.
        host.Advance(2.1);

        Assert.Equal(SceneNames.BoxTwo, host.Scene.Name);
        Assert.Equal($"Score : {seen}", host.Level().scoreUI!.text);
    }

    [Fact]
    public void A_campaign_death_clears_the_carried_score_so_the_next_campaign_starts_from_zero()
    {
        var store = new RecordingStore().With(StoreKeys.CarriedScore, 40).With(StoreKeys.GameType, "campaign");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(SceneNames.BoxTwo);
        Assert.Equal("Score : 40", host.Level().scoreUI!.text);

        // Hitting a wall ends the run, and the 40 points brought in count towards the high score
        // even though nothing was eaten on this level.
        SnakeS.tags.Raise(Tags.Box);
        Assert.Equal(40, store.GetInt(StoreKeys.CampaignHighScore));
        host.Find<LevelManager>().ToMenu();
        // The step between lets the menu load before its button is clicked, and the one after lets
        // the new game's scene load.
        host.Step().Click(nameof(MainMenuController.NewGame)).Step();

        Assert.Equal(SceneNames.Box, host.Scene.Name);
        Assert.Equal("Score : 0", host.Level().scoreUI!.text);
    }
}

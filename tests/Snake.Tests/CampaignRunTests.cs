using Snake.Engine;
using Snake.Flow;
using Snake.Game;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class CampaignRunTests
{
    [Fact]
    public void A_campaign_runs_from_the_menu_through_all_five_levels_carrying_the_score()
    {
        var store = new RecordingStore().With(StoreKeys.GameType, "campaign");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(SceneNames.MainMenu);
        host.Click(nameof(MainMenuController.NewGame)).Step();

        string[] levels = [SceneNames.Box, SceneNames.BoxTwo, SceneNames.BoxThree, SceneNames.BoxFour, SceneNames.BoxFive];
        var carried = 0;
        foreach (var level in levels)
        {
            Assert.Equal(level, host.Scene.Name);
            Assert.Equal($"Score : {carried}", host.Level().scoreUI!.text);
            Assert.Equal(carried, host.Level().Score);

            host.Eat(18);
            carried = host.Level().Score;
            Assert.Equal(carried, store.GetInt(StoreKeys.CarriedScore));
            Assert.True(host.Find<GameManager>().levelCompleteUI!.IsShown);
            if (level != SceneNames.BoxFive)
            {
                Assert.Empty(store.WritesOf(StoreKeys.CampaignHighScore));
            }

            host.Advance(2.9);
            Assert.Equal(level, host.Scene.Name);
            host.Advance(0.2);
        }

        Assert.True(carried >= 90);
        Assert.Equal(SceneNames.BoxFive, host.Scene.Name);
        Assert.Equal(carried, store.GetInt(StoreKeys.CampaignHighScore));
        host.Advance(5);
        Assert.Equal(SceneNames.BoxFive, host.Scene.Name);
        Assert.True(host.Find<GameManager>().levelCompleteUI!.IsShown);
    }

    [Fact]
    public void A_campaign_death_clears_the_carried_score_so_the_next_campaign_starts_from_zero()
    {
        var store = new RecordingStore().With(StoreKeys.CarriedScore, 40).With(StoreKeys.GameType, "campaign");
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store }).Load(SceneNames.BoxTwo);
        Assert.Equal("Score : 40", host.Level().scoreUI!.text);

        SnakeS.tags.Raise(Tags.Box);
        Assert.Equal(40, store.GetInt(StoreKeys.CampaignHighScore));
        host.Find<LevelManager>().ToMenu();
        host.Step().Click(nameof(MainMenuController.NewGame)).Step();

        Assert.Equal(SceneNames.Box, host.Scene.Name);
        Assert.Equal("Score : 0", host.Level().scoreUI!.text);
    }
}

/*
 * Drives the scenes as a player would, from the main menu through game type, pause, level complete
 * and game over, and checks which scene, overlay, log lines and stored values result. Each test
 * opens one scene through Open, clicks buttons by the name of the method they are bound to, and
 * steps the host so that the effect is seen. A recording store shows what was written, and the log
 * shows which branch ran. Time scale matters throughout: pausing sets it to 0, and leaving a level
 * must bring it back to 1.
 */
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class FlowTests
{
    /// <summary>
    /// A test that cares about stored values passes its own store and keeps the reference;
    /// otherwise a fresh, empty one is used.
    /// </summary>
    private static HeadlessHost Open(string scene, RecordingStore? store = null)
        => new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store ?? new RecordingStore() }).Load(scene);

    /// <summary>
    /// The stored text is matched with case: "Campaign" takes the same fallback as "arcade", told
    /// apart from "campaign" by the log line, since all three open the same level. Nothing stored
    /// behaves as "classic".
    /// </summary>
    [Theory]
    [InlineData(null, "Classic Load hobe", SceneNames.GamePlay)]
    [InlineData("classic", "Classic Load hobe", SceneNames.GamePlay)]
    [InlineData("campaign", "Box Load hobe", SceneNames.Box)]
    [InlineData("Campaign", "Kichui to pelam na", SceneNames.Box)]
    [InlineData("arcade", "Kichui to pelam na", SceneNames.Box)]
    public void New_game_opens_the_first_level_of_the_stored_game_type(string? stored, string line, string scene)
    {
        var store = new RecordingStore();
        // For null the key is left out of the store altogether, which is the state of a first
        // start.
        if (stored is not null)
        {
            store.With(StoreKeys.GameType, stored);
        }

        var host = Open(SceneNames.MainMenu, store);
        Assert.Equal(["START IS CALLED FROM MM"], host.Log.Lines);

        host.Click(nameof(MainMenuController.NewGame)).Step();

        Assert.Equal(scene, host.Scene.Name);
        Assert.Contains(line, host.Log.Lines);
        // Starting a game reads the stored type but must not write it back or fill in a default.
        Assert.Empty(store.Writes);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Theory]
    [InlineData(nameof(SaveManagerScript.ClassicType), "classic")]
    [InlineData(nameof(SaveManagerScript.CampaignType), "campaign")]
    public void Choosing_a_game_type_stores_it_even_when_unchanged_and_returns_to_the_menu(string choice, string stored)
    {
        // The store already holds the value about to be chosen, so the single write expected below
        // proves that an unchanged choice is written too. Values given through With do not count
        // as writes.
        var store = new RecordingStore().With(StoreKeys.GameType, stored);
        var host = Open(SceneNames.GameType, store);

        host.Click(choice).Step();

        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal([(StoreKeys.GameType, (object)stored)], store.Writes);

        // Goes on from the menu to show that the stored choice decides which level opens.
        host.Click(nameof(MainMenuController.NewGame)).Step();
        Assert.Equal(stored == "classic" ? SceneNames.GamePlay : SceneNames.Box, host.Scene.Name);
    }

    [Fact]
    public void The_high_score_panel_shows_both_scores_once_and_closes_only_when_open()
    {
        var store = new RecordingStore().With(StoreKeys.HighScore, 4).With(StoreKeys.CampaignHighScore, 7);
        var host = Open(SceneNames.MainMenu, store);
        var menu = host.Find<MainMenuController>();
        var panel = menu.highScorePanel!;
        Assert.False(panel.IsShown);

        // Called directly, as the panel's own button is not on view while the panel is closed.
        menu.BackFromHighScores();
        Assert.False(panel.IsShown);

        host.Click(nameof(MainMenuController.LoadHighScores)).Step();
        Assert.True(panel.IsShown);
        Assert.Equal("Classic : 4", menu.classicHighScore!.text);
        Assert.Equal("Campaign : 7", menu.campaignHighScore!.text);

        // Changes the score behind the open panel. A second load while it is open must leave the
        // text at 4, so the scores are filled in on opening and not refreshed.
        store.SetInt(StoreKeys.HighScore, 9);
        menu.LoadHighScores();
        Assert.Equal("Classic : 4", menu.classicHighScore!.text);

        host.Click(nameof(MainMenuController.BackFromHighScores)).Step();
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void With_nothing_stored_the_panel_shows_zeros()
    {
        var host = Open(SceneNames.MainMenu);
        host.Click(nameof(MainMenuController.LoadHighScores)).Step();
        Assert.Equal("Classic : 0", host.Find<MainMenuController>().classicHighScore!.text);
        Assert.Equal("Campaign : 0", host.Find<MainMenuController>().campaignHighScore!.text);
    }

    [Fact]
    public void Quit_asks_the_platform_to_end_the_program()
    {
        var host = Open(SceneNames.MainMenu);
        host.Click(nameof(MainMenuController.QuitGame)).Step();
        Assert.True(host.Quit.QuitRequested);
    }

    [Fact]
    public void The_pause_overlay_stops_game_time_until_resume_and_steering_still_works()
    {
        var host = Open(SceneNames.GamePlay);
        var manager = host.Find<LevelManager>();
        var level = host.Level();
        // Drops the lines logged while the scene started, so that the exact lists below hold the
        // pause steps alone.
        host.Log.Clear();

        host.Click(nameof(LevelManager.TogglePauseMenu)).Step();
        Assert.Equal(["CLICKED", "TS 0"], host.Log.Lines);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.True(manager.pauseMenu!.IsShown);

        // The count of occupied cells serves as the sign of movement: 120 frames at time scale 0
        // must leave it as it was, while the key still turns the direction to 1.
        var cells = level.OccupiedCells.Count;
        host.Press(Key.D).Step(120);
        Assert.Equal(cells, level.OccupiedCells.Count);
        Assert.Equal(1, level.direction);

        // A second toggle logs the click but sets no time scale and leaves the overlay open;
        // closing it is the work of Resume.
        manager.TogglePauseMenu();
        Assert.Equal(["CLICKED", "TS 0", "CLICKED"], host.Log.Lines);
        Assert.True(manager.pauseMenu.IsShown);

        // Without the resume countdown chosen, game time runs again at once.
        host.Click(nameof(LevelManager.Resume)).Step();
        Assert.False(manager.pauseMenu.IsShown);
        Assert.Equal(["CLICKED", "TS 0", "CLICKED", "TS 1"], host.Log.Lines);
        Assert.Equal(1f, host.Time.TimeScale);
        host.Advance(1);
        Assert.True(level.OccupiedCells.Count > cells);

        // Resuming a level that is not paused must do nothing, so the log stays at its four lines.
        manager.Resume();
        Assert.Equal(4, host.Log.Lines.Count);
    }

    [Theory]
    [InlineData(SceneNames.GamePlay, true)]
    [InlineData(SceneNames.BoxThree, true)]
    [InlineData(SceneNames.Box, false)]
    public void To_menu_loads_the_first_scene_of_the_roster_with_time_running(string level, bool paused)
    {
        var host = Open(level);
        // The paused cases start from a time scale of 0, so the check for 1 below proves that
        // leaving resets it; the other case shows that no pause is needed.
        if (paused)
        {
            host.Click(nameof(LevelManager.TogglePauseMenu)).Step();
        }

        host.Find<LevelManager>().ToMenu();
        // The scene change takes effect during the step, so the new scene can be checked only
        // after it.
        host.Step();

        Assert.Equal(0, host.Scene.Index);
        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void A_pause_during_the_level_complete_wait_holds_it()
    {
        var host = Open(SceneNames.Box);
        host.Eat(CampaignController.FoodToWin);
        Assert.True(host.Find<GameManager>().levelCompleteUI!.IsShown);
        // Uses up two seconds of the wait before the pause, so that a wait restarted by the pause
        // would be told apart from one that was held.
        host.Advance(2);

        // The level-complete overlay takes pointer presses over the field's controls; the pause key still works.
        host.Press(Key.Escape).Step(600);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(SceneNames.Box, host.Scene.Name);

        host.Click(nameof(LevelManager.Resume)).Step();
        // The wait counts game time: 2 + 0.9 = 2.9 seconds are too few and 3.1 are enough. The 600
        // paused frames add nothing to it.
        host.Advance(0.9);
        Assert.Equal(SceneNames.Box, host.Scene.Name);
        host.Advance(0.2);
        Assert.Equal(SceneNames.BoxTwo, host.Scene.Name);
    }

    [Fact]
    public void Game_finish_vibrates_and_shows_the_overlay_each_time_it_is_called()
    {
        var host = Open(SceneNames.BoxFour);
        var gameOver = host.Find<GameOver>();
        Assert.False(gameOver.gameOverMenu!.IsShown);

        // Two calls in a row must give two vibrations of 700, so the method does not guard against
        // being repeated.
        gameOver.GameFinish();
        gameOver.GameFinish();

        Assert.Equal([700L, 700L], host.Vibration.Requests);
        Assert.True(gameOver.gameOverMenu.IsShown);
    }
}

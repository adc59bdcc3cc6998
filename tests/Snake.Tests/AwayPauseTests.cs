/*
 * Covers how a level pauses when the player leaves the window, and how it resumes through an
 * optional countdown. The tests signal the loop directly that focus was lost or the application
 * paused, then read LevelManager's overlay, the time scale and the log. The number of occupied
 * cells stands in for movement: it rises while the snake runs, so an unchanged count means the
 * level stood still.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class AwayPauseTests
{
    private static HeadlessHost Open(string scene) => new HeadlessHost(GameScenes.CreateRoster()).Load(scene);

    [Theory]
    [InlineData(SceneNames.GamePlay, "focus lost")]
    [InlineData(SceneNames.BoxThree, "focus lost")]
    [InlineData(SceneNames.GamePlay, "minimized")]
    [InlineData(SceneNames.Box, "minimized")]
    public void Leaving_the_window_mid_level_opens_the_pause_overlay_and_nothing_moves_on_return(string scene, string away)
    {
        var host = Open(scene);
        var level = host.Level();
        var manager = host.Find<LevelManager>();
        host.Log.Clear();

        Leave(host, away, true);
        host.Step(120);
        Leave(host, away, false);
        // Counted after the return, so the 300 frames that follow would reveal a level that
        // started again by itself.
        var cells = level.OccupiedCells.Count;
        host.Step(300);

        Assert.True(manager.pauseMenu!.IsShown);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(cells, level.OccupiedCells.Count);
        // Exactly one click and one stop, with no "TS 1", shows that coming back neither resumes
        // the level nor toggles the overlay again.
        Assert.Equal(["CLICKED", "TS 0"], host.Log.Lines.Where(l => l is "CLICKED" or "TS 0" or "TS 1"));
    }

    /// <summary>
    /// The log is not cleared here, so the paused case expects the two lines of its own first pause
    /// and no second pair. The game over case expects no lines and no overlay.
    /// </summary>
    [Theory]
    [InlineData("paused", "CLICKED,TS 0")]
    [InlineData("game over", "")]
    public void Leaving_when_the_level_already_stands_still_opens_nothing_more(string state, string lines)
    {
        var host = Open(SceneNames.GamePlay);
        var manager = host.Find<LevelManager>();
        if (state == "paused")
        {
            manager.TogglePauseMenu();
        }
        else
        {
            Snake.Play.SnakeS.tags.Raise(Snake.Play.Tags.Snake);
        }

        // Both signals are sent in turn, so neither way of leaving may react.
        host.Loop.SetApplicationFocused(false);
        host.Loop.SetApplicationPaused(true);

        Assert.Equal(state == "paused", manager.pauseMenu!.IsShown);
        Assert.Equal(lines, string.Join(',', host.Log.Lines.Where(l => l is "CLICKED" or "TS 0")));
    }

    [Fact]
    public void Resuming_counts_down_three_two_one_with_game_time_standing_still_when_chosen()
    {
        var host = Open(SceneNames.GamePlay);
        GameSettings.Of(host.Services).SetResumeCountdown(true);
        var manager = host.Find<LevelManager>();
        var level = host.Level();
        manager.TogglePauseMenu();
        host.Step();
        var cells = level.OccupiedCells.Count;
        var gameTime = host.Time.Now;

        host.Click(nameof(LevelManager.Resume)).Step();
        var shown = new List<string>();
        // Each number stays up for many frames, so the text is noted only when it changes. If the
        // countdown never began, the loop would be skipped and the empty list would fail the
        // comparison with 3, 2, 1.
        while (manager.IsCountingDown)
        {
            Assert.Equal(0f, host.Time.TimeScale);
            Assert.True(manager.resumeCountdown!.IsShown);
            if (shown.LastOrDefault() != manager.resumeCountdown.text)
            {
                shown.Add(manager.resumeCountdown.text);
            }

            host.Step();
        }

        Assert.Equal(["3", "2", "1"], shown);
        // Game time has not moved although the countdown ran to its end, so the countdown cannot
        // be measured in game time.
        Assert.Equal(gameTime, host.Time.Now);
        Assert.Equal(cells, level.OccupiedCells.Count);
        Assert.False(manager.pauseMenu!.IsShown);
        Assert.False(manager.resumeCountdown!.IsShown);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal("TS 1", host.Log.Lines[^1]);
        host.Advance(1);
        Assert.True(level.OccupiedCells.Count > cells);
    }

    [Fact]
    public void Pausing_during_the_countdown_stops_it_and_opens_the_overlay_again()
    {
        var host = Open(SceneNames.Box);
        GameSettings.Of(host.Services).SetResumeCountdown(true);
        var manager = host.Find<LevelManager>();
        manager.TogglePauseMenu();
        // Sixty frames leave the countdown partly done, which the next check confirms before focus
        // is lost.
        host.Click(nameof(LevelManager.Resume)).Step(60);
        Assert.True(manager.IsCountingDown);

        host.Loop.SetApplicationFocused(false);
        // Long enough for a countdown still running unseen to finish and write "TS 1", which the
        // last check rules out.
        host.Step(300);

        Assert.False(manager.IsCountingDown);
        Assert.True(manager.pauseMenu!.IsShown);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.DoesNotContain("TS 1", host.Log.Lines);
    }

    private static void Leave(HeadlessHost host, string away, bool gone)
    {
        if (away == "minimized")
        {
            host.Loop.SetApplicationPaused(gone);
        }
        else
        {
            // The two signals have opposite senses: leaving means paused is true but focused is
            // false.
            host.Loop.SetApplicationFocused(!gone);
        }
    }
}

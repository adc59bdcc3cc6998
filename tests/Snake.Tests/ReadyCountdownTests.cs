/*
 * Runs game scenes without a window, with the ready countdown switched on, to check what the
 * countdown holds back and what it shows. Both tests set the option before loading the scene, then
 * step frames and compare the snake's head cell and the countdown label with the level's
 * IsGettingReady flag. One follows the countdown to its end, the other interrupts it with the
 * pause menu.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class ReadyCountdownTests
{
    [Theory]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.Box)]
    [InlineData(SceneNames.BoxFive)]
    public void The_ready_countdown_holds_the_first_tick_while_it_shows_three_two_one(string scene)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        GameSettings.Of(host.Services).SetReadyCountdown(true);
        host.Load(scene);
        var level = host.Level();
        var label = host.Find<ReadyCountdown>().label!;
        var start = host.HeadCell();

        var shown = new List<string>();
        while (level.IsGettingReady)
        {
            Assert.Equal(start, host.HeadCell());
            Assert.True(label.IsShown);
            Assert.Equal(0, host.Loop.UntilNextFrame());
            // A number stays up over many frames, so it is kept only when it changes; on the empty
            // list LastOrDefault gives null, which lets the first "3" in.
            if (shown.LastOrDefault() != label.text)
            {
                shown.Add(label.text);
            }

            host.Step();
        }

        Assert.Equal(["3", "2", "1"], shown);
        Assert.InRange(host.Time.Now, LevelController.ReadySeconds, LevelController.ReadySeconds + 0.1);
        // The flag drops one step before the label hides and the head leaves its start cell, hence
        // this extra step.
        host.Step();
        Assert.False(label.IsShown);
        Assert.NotEqual(start, host.HeadCell());
    }

    [Fact]
    public void A_pause_during_the_ready_countdown_holds_it_and_hides_its_numbers()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        GameSettings.Of(host.Services).SetReadyCountdown(true);
        host.Load(SceneNames.GamePlay).Step(30);
        var level = host.Level();
        var label = host.Find<ReadyCountdown>().label!;
        var start = host.HeadCell();

        host.Find<LevelManager>().TogglePauseMenu();
        host.Step(600);
        Assert.False(label.IsShown);
        Assert.Equal(start, host.HeadCell());

        host.Click(nameof(LevelManager.Resume)).Step();
        Assert.True(level.IsGettingReady);
        Assert.True(label.IsShown);
    }
}

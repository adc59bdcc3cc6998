/*
 * Plays one watched classic run from the main menu and checks its pace, its survival and that it
 * leaves no trace in the records. The same level and host serve throughout, so each step starts
 * from the speed the last one left: the loop, then a pause, then the raised snake tag, then the
 * return to the menu.
 */
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class WatchTests
{
    [Fact]
    public void Watch_lets_the_master_play_classic_at_each_speed_and_keeps_no_record_and_no_high_score()
    {
        var book = new MemoryRecordBook();
        // The run eats at least 15 foods (5 at each of three speeds), so finding this 3 unchanged
        // at the end means something.
        var store = new RecordingStore().With(StoreKeys.HighScore, 3);
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(4) });
        host.Services.Add<IRecordBook>(book);
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Watch)).Step().Step();
        var level = host.Level();

        Assert.Equal(SceneNames.GamePlay, host.Scene.Name);
        var eatenAt = new List<int>();
        foreach (var speed in WatchRun.Speeds)
        {
            Assert.Equal(speed, host.Time.TimeScale);
            Assert.Equal("Length : " + level.Length + "   " + speed + "×", host.Overlay("High Score").GetComponent<Label>()!.text);
            // The count runs on from speed to speed, so only the difference belongs to this one.
            var before = level.ConsumptionCount;
            host.Advance(60);
            Assert.True(level.IsInvoking(LevelController.TickName), $"The snake died at {speed}×.");
            eatenAt.Add(level.ConsumptionCount - before);
            // Pressed after the last speed too, which wraps 16× round to 1×.
            host.Press(WatchPilot.SpeedKey).Step();
        }

        // A minute of game time at each speed (at 16× a few ticks to a frame): the master eats all along.
        Assert.All(eatenAt, eaten => Assert.True(eaten >= 5, $"Eaten per minute at 1×, 4×, 16×: {string.Join(", ", eatenAt)}"));
        Assert.Equal(1f, host.Time.TimeScale);

        // Paused and resumed, the speed stays; leaving for the menu brings the ordinary pace back.
        host.Press(WatchPilot.SpeedKey).Step();
        host.Press(Key.Escape).Step();
        Assert.Equal(0f, host.Time.TimeScale);
        host.Press(Key.Escape).Step();
        // One press from 1× gave 4×, and resuming must restore that rather than 1×.
        Assert.Equal(4f, host.Time.TimeScale);
        Assert.Empty(book.All(GameKind.Classic));

        // Records are checked again after this, as the earlier check came while the run was still
        // going.
        SnakeS.tags.Raise(Tags.Snake);
        host.Step(2);
        Assert.Empty(book.All(GameKind.Classic));
        Assert.Equal(3, store.GetInt(StoreKeys.HighScore));
        host.Load(SceneNames.MainMenu).Step();
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(WatchRun.Of(host.Services).IsOn);
    }
}

using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class ActionMapTests
{
    /// <summary>
    /// One press to the right from a snake heading up, given by each source: the keyboard's steering key, the
    /// arrow key a gamepad's pad stands for (the on-screen arrow's hot key), and a click on the on-screen arrow.
    /// Only the arrows vibrate; every source turns the snake the same way, with or without the turn buffer.
    /// </summary>
    [Theory]
    [InlineData("key", false, 0)]
    [InlineData("key", true, 0)]
    [InlineData("pad", false, 1)]
    [InlineData("pad", true, 1)]
    [InlineData("click", false, 1)]
    [InlineData("click", true, 1)]
    public void A_press_steers_the_same_whether_from_the_keyboard_the_gamepad_or_the_on_screen_arrow(string source, bool buffer, int vibrations)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions()).Load(SceneNames.GamePlay);
        GameSettings.Of(host.Services).SetTurnBuffer(buffer);
        var level = host.Level();
        Assert.Equal(Direction.Up, level.direction);

        _ = source switch
        {
            "key" => host.Press(Key.D),
            "pad" => host.Press(Key.Right),
            _ => host.Click(nameof(LevelController.MoveRight)),
        };
        host.Step();

        Assert.Equal(Direction.Right, level.direction);
        Assert.Equal(vibrations, host.Vibration.Requests.Count);
    }

    [Fact]
    public void Each_player_steers_with_their_own_keys_and_a_remap_edits_only_that_player()
    {
        var map = ActionMap.Default.WithPlayer(new SteerKeys(Key.I, Key.L, Key.K, Key.J, Key.O));
        var input = new Input();
        var second = map.With(1, SteerAction.Right, Key.W);

        Assert.Equal(SteerKeys.Default, second.For(0));
        Assert.Equal(new SteerKeys(Key.I, Key.W, Key.K, Key.J, Key.O), second.For(1));
        Assert.Equal(new SteerKeys(Key.I, Key.L, Key.K, Key.J, Key.O), map.For(1));
        Assert.False(map.WentDown(input, 2, SteerAction.Up));
        Assert.Equal([Key.Escape, Key.O], map.PauseKeys(1));
    }

    [Fact]
    public void A_level_steered_by_the_second_player_answers_that_players_keys_only()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions()).Load(SceneNames.GamePlay);
        var level = host.Level();
        level.player = 1;
        host.Press(Key.D).Step();
        Assert.Equal(Direction.Up, level.direction);
    }
}

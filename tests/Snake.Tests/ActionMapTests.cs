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
    /// arrow key, the first gamepad's pad, and a click on the on-screen arrow, all read through the level's
    /// action map. Only the arrows vibrate; every source turns the snake the same way, with or without the turn buffer.
    /// </summary>
    [Theory]
    [InlineData("key", false, 0)]
    [InlineData("key", true, 0)]
    [InlineData("pad", false, 1)]
    [InlineData("pad", true, 1)]
    [InlineData("gamepad", false, 1)]
    [InlineData("gamepad", true, 1)]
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
            "gamepad" => host.PressPad(0, PadButton.Right),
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

    /// <summary>
    /// Under the pause card the arrow keys and the pad walk the card's buttons and steer nothing, and they do not
    /// vibrate; the player's own key still steers, as it always has while paused.
    /// </summary>
    [Theory]
    [InlineData("key", Direction.Right)]
    [InlineData("arrow", Direction.Up)]
    [InlineData("gamepad", Direction.Up)]
    public void Under_the_pause_card_only_the_players_own_keys_steer(string source, int expected)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions()).Load(SceneNames.GamePlay);
        var level = host.Level();
        host.Click(nameof(LevelManager.TogglePauseMenu)).Step();

        _ = source switch
        {
            "key" => host.Press(Key.D),
            "arrow" => host.Press(Key.Right),
            _ => host.PressPad(0, PadButton.Right),
        };
        host.Step();

        Assert.Equal(expected, level.direction);
        Assert.Empty(host.Vibration.Requests);
    }

    [Fact]
    public void An_action_takes_any_number_of_inputs_and_says_which_one_went_down()
    {
        var map = ActionMap.Default
            .BindSteering(0, new InputBinding { Device = InputDevice.Gamepad, Pad = 1, Vibrates = true })
            .Bind(0, SteerAction.Left, InputBinding.OfKey(Key.J))
            .Bind(0, SteerAction.Left, InputBinding.OnScreen());
        var screen = new ScreenPresses();
        var input = new Input();

        Assert.Null(map.Fired(input, screen, 0, SteerAction.Left));
        screen.Press(0, SteerAction.Left);
        Assert.Equal(InputDevice.Screen, map.Fired(input, screen, 0, SteerAction.Left)?.Device);
        Assert.Null(map.Fired(input, screen, 0, SteerAction.Right));
        Assert.Equal([InputBinding.OfPad(1, PadButton.Left) with { Vibrates = true }, InputBinding.OfKey(Key.J), InputBinding.OnScreen()], map.BoundTo(0, SteerAction.Left));

        // A remap keeps what else is bound.
        Assert.Equal(3, map.With(0, SteerAction.Left, Key.K).BoundTo(0, SteerAction.Left).Count);
    }

    /// <summary>
    /// The menus take their actions through the game's action map: the arrow key, the first gamepad's pad and a key
    /// bound to the map's menu action each move the main menu's focus as the arrow does; a key bound to nothing does not.
    /// </summary>
    [Theory]
    [InlineData("arrow", true)]
    [InlineData("gamepad", true)]
    [InlineData("bound", true)]
    [InlineData("unbound", false)]
    public void A_menu_walks_the_same_whether_from_the_keyboard_the_gamepad_or_a_key_bound_in_the_map(string source, bool moves)
    {
        string FocusAfter(Action<HeadlessHost> press, IMenuInput? menus = null)
        {
            var host = new HeadlessHost(GameScenes.CreateRoster());
            if (menus is not null)
            {
                host.Services.Add(menus);
            }

            host.Load(SceneNames.MainMenu).Step();
            press(host);
            host.Step();
            return host.Scene.UiElements.OfType<Button>().Single(b => b.IsFocused).GameObject!.Name;
        }

        var still = FocusAfter(static _ => { });
        var moved = FocusAfter(static host => host.Press(Key.Down));
        Assert.NotEqual(still, moved);

        var bound = new MenuActions(static () => ActionMap.Default.Bind(MenuAction.Down, InputBinding.OfKey(Key.J)));
        var focus = source switch
        {
            "arrow" => FocusAfter(static host => host.Press(Key.Down)),
            "gamepad" => FocusAfter(static host => host.PressPad(0, PadButton.Down)),
            "bound" => FocusAfter(static host => host.Press(Key.J), bound),
            _ => FocusAfter(static host => host.Press(Key.J)),
        };
        Assert.Equal(moves ? moved : still, focus);
    }

    [Fact]
    public void The_games_menus_read_the_settings_map_and_a_remap_keeps_what_is_bound_to_a_menu_action()
    {
        var map = ActionMap.Default.Bind(MenuAction.Back, InputBinding.OfKey(Key.Q)).Bind(MenuAction.Back, InputBinding.OfPad(2, PadButton.Confirm));

        Assert.Equal([InputBinding.OfKey(Key.Q), InputBinding.OfPad(2, PadButton.Confirm)], map.With(0, SteerAction.Up, Key.I).WithPlayer(SteerKeys.Default).BoundTo(MenuAction.Back));
        Assert.Empty(map.BoundTo(MenuAction.Confirm));
        Assert.IsType<MenuActions>(new HeadlessHost(GameScenes.CreateRoster()).Services.Get<IMenuInput>());
    }
}

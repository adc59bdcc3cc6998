/*
 * Checks the snakes that play behind the main menu when nobody touches it. Menu loads the scene
 * with a fixed seed and short frames, and On supplies a store with the setting turned on. Each
 * test then advances time around MenuDemo.IdleSeconds and reads IsWaiting and IsPlaying. Keys,
 * clicks, pointer moves and leaving the window must end the play, after which a fresh idle wait
 * begins once the window is there.
 */
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class MenuDemoTests
{
    private const string DemoKey = SettingKeys.Prefix + "MenuDemo";

    [Fact]
    public void Off_by_default_the_menu_schedules_nothing_and_stays_still()
    {
        var host = Menu(new RecordingStore());
        var demo = host.Find<MenuDemo>();

        // Twice the wait, so a demo that was merely late would still be caught.
        host.Advance(2 * MenuDemo.IdleSeconds);

        Assert.False(demo.IsWaiting);
        Assert.False(demo.IsPlaying);
        // Infinity means no frame is due, so an untouched menu costs no drawing.
        Assert.Equal(double.PositiveInfinity, host.Loop.UntilNextFrame());
    }

    [Fact]
    public void After_the_idle_wait_snakes_play_behind_the_menu_and_the_first_key_ends_them_and_still_moves_the_focus()
    {
        var host = Menu(On());
        var demo = host.Find<MenuDemo>();

        // Input part of the way through puts the wait back.
        host.Advance(MenuDemo.IdleSeconds / 2).Press(Key.Down).Step();
        var focused = FocusedButton(host);
        // With the half wait before the key, more than one whole wait has now passed since
        // loading, so the demo would be playing already had the key not restarted it.
        host.Advance(MenuDemo.IdleSeconds - 1);
        Assert.False(demo.IsPlaying);
        // Together with the last advance this is half a second past the wait counted from the key.
        host.Advance(1.5);
        Assert.True(demo.IsPlaying);

        // Round after round the snakes move (and so the menu gets frames).
        var heads = Heads(demo);
        host.Advance(20 * MenuDemo.TickSeconds);
        Assert.NotEqual(heads, Heads(demo));
        Assert.NotEmpty(host.Tagged(Tags.Snake));
        // Zero means a frame is wanted at once, the opposite of the resting menu's infinity.
        Assert.Equal(0, host.Loop.UntilNextFrame());

        host.Press(Key.Down).Step();
        Assert.False(demo.IsPlaying);
        // The snake objects may remain in the scene; what counts is that none is shown.
        Assert.DoesNotContain(host.Tagged(Tags.Snake), s => s.IsShown);
        // The key that ends the demo must not be swallowed: it moves the focus as it would on a
        // still menu.
        Assert.NotSame(focused, FocusedButton(host));
        Assert.True(demo.IsWaiting);

        // And the wait starts again from that key.
        host.Advance(MenuDemo.IdleSeconds + 1);
        Assert.True(demo.IsPlaying);
    }

    [Fact]
    public void A_click_while_the_snakes_play_lands_on_its_button_and_a_move_of_the_pointer_ends_them()
    {
        var host = Menu(On());
        var demo = host.Find<MenuDemo>();
        host.Advance(MenuDemo.IdleSeconds + 1);
        Assert.True(demo.IsPlaying);

        host.Click(nameof(MainMenuController.LoadHighScores)).Step();
        Assert.False(demo.IsPlaying);
        Assert.True(host.Overlay("High Score Panel").IsShown);

        // Beneath a card over the menu the snakes wait.
        host.Click(nameof(MainMenuController.BackFromHighScores)).Step();
        host.Advance(MenuDemo.IdleSeconds + 1);
        Assert.True(demo.IsPlaying);
        host.PointAt(new System.Numerics.Vector2(40, 40)).Step();
        Assert.False(demo.IsPlaying);
    }

    /// <summary>
    /// The two cases reach the host by different signals, paused when minimised and unfocused
    /// otherwise, and both must behave alike.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_window_stops_the_snakes_and_they_wait_again_once_it_is_back(bool minimised)
    {
        var host = Menu(On());
        var demo = host.Find<MenuDemo>();
        host.Advance(MenuDemo.IdleSeconds + 1);

        Leave(host, minimised, away: true);
        Assert.False(demo.IsPlaying);
        Assert.False(demo.IsWaiting);
        // Time spent away must not count towards the wait, however long it is.
        host.Advance(2 * MenuDemo.IdleSeconds);
        Assert.False(demo.IsPlaying);

        Leave(host, minimised, away: false);
        host.Advance(MenuDemo.IdleSeconds + 1);
        Assert.True(demo.IsPlaying);
    }

    [Fact]
    public void With_reduced_motion_on_the_snakes_never_come_out()
    {
        // Reduced motion wins even though the demo's own setting is on, and no wait is started
        // either.
        var host = Menu(On().With(SettingKeys.Prefix + "ReducedMotion", GameSettings.On));
        var demo = host.Find<MenuDemo>();

        host.Advance(2 * MenuDemo.IdleSeconds);

        Assert.False(demo.IsWaiting);
        Assert.False(demo.IsPlaying);
    }

    private static RecordingStore On() => new RecordingStore().With(DemoKey, GameSettings.On);

    /// <summary>
    /// The seed makes the snakes' play repeatable, and frames of 0.05 seconds let the advances land
    /// close to the times asked for.
    /// </summary>
    private static HeadlessHost Menu(RecordingStore store)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(3) }) { FrameStep = 0.05 };
        host.Load(SceneNames.MainMenu).Step(2);
        return host;
    }

    /// <summary>
    /// The two calls take opposite senses: paused is true when away, focused is true when back. The
    /// step lets the demo act on the change before it is checked.
    /// </summary>
    private static void Leave(HeadlessHost host, bool minimised, bool away)
    {
        if (minimised)
        {
            host.Loop.SetApplicationPaused(away);
        }
        else
        {
            host.Loop.SetApplicationFocused(!away);
        }

        host.Step();
    }

    private static Button? FocusedButton(HeadlessHost host)
        => host.Scene.UiElements.OfType<Button>().FirstOrDefault(b => b.IsFocused);

    /// <summary>
    /// Sums up the head positions as one string, so two moments can be compared; a dead snake is
    /// written as "-". The field must exist, so call it only while the demo plays.
    /// </summary>
    private static string Heads(MenuDemo demo)
        => string.Join(' ', demo.Field!.Snakes.Select(s => s.Alive ? s.Head.ToString() : "-"));
}

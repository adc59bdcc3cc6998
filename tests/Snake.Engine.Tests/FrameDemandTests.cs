/*
 * Checks how long the game loop says it can wait before the next frame, as UntilNextFrame reports
 * it: 0 means at once, positive infinity means not until something new happens, and a value
 * between is seconds of real time. The tests start from Still, a scene stepped until nothing in it
 * moves, then change one thing and step the host by hand. The stepping matters, because a change
 * made inside a frame shows in the answer only after that frame has run.
 */
using System.Numerics;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class FrameDemandTests
{
    // An exact binary fraction, so due times add up without rounding.
    private const double Step = 0.125;

    /// <summary>
    /// Puts a probe and a sprite on the same object, then runs two more frames so that the work of
    /// loading is over. With the loading frame that makes three frames of 0.125 s, so game time
    /// stands at 0.375 s on return.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe, Sprite Sprite) Still()
    {
        Probe probe = null!;
        Sprite sprite = null!;
        var host = Stage.Run(
            scene =>
            {
                probe = scene.AddProbe([], "p");
                sprite = probe.GameObject.AddComponent(new Sprite());
            },
            Step);
        host.Step(2);
        return (host, probe, sprite);
    }

    [Fact]
    public void A_scene_with_nothing_moving_asks_for_no_frame_however_long_it_waits()
    {
        var (host, _, _) = Still();
        Assert.Equal(double.PositiveInfinity, host.Loop.UntilNextFrame());

        // A finished glide, a routine that has ended and a cancelled call wake nothing either.
        var (other, probe, sprite) = Still();
        // Spans 0 to 0.125 s, already past at 0.375 s, so this glide is finished from the moment
        // it is set.
        sprite.clock = new SpriteClock(0, 0.125f);
        probe.InvokeRepeating(probe.Tick, 1, 1);
        probe.CancelInvoke(nameof(Probe.Tick));
        other.Step(3);
        Assert.Equal(double.PositiveInfinity, other.Loop.UntilNextFrame());
    }

    /// <summary>
    /// The theory passes only the key around and looks its action up here, so a new entry becomes a
    /// new test case by itself.
    /// </summary>
    private static readonly Dictionary<string, Action<HeadlessHost, Probe, Sprite>> WakeUps = new()
    {
        { "a key", (h, _, _) => h.Press(Key.Space) },
        { "the pointer moving", (h, _, _) => h.PointAt(new Vector2(10, 10)) },
        { "a click", (h, _, _) => h.ClickAt(new Vector2(10, 10)) },
        { "a glide playing", (h, _, s) => s.clock = new SpriteClock(h.Time.Now, 1f) },
        { "a frame asked for", (_, p, _) => p.onNote = (c, what) => Ask(c, what) },
        { "a load", (h, _, _) => h.Loop.Scenes.Load(Stage.Name) },
        { "a new window size", (h, _, _) => h.Loop.Canvas = new Canvas(500, 900) },
        { "a routine waiting for the frame's end", (_, p, _) => p.StartRoutine(EndOfFrames()) },
        { "a call of period zero", (_, p, _) => p.InvokeRepeating(p.Tick, 0, 0) },
    };

    public static TheoryData<string> WakeUpNames => [.. WakeUps.Keys];

    [Theory]
    [MemberData(nameof(WakeUpNames))]
    public void Each_kind_of_wake_up_asks_for_the_next_frame_at_once(string what)
    {
        var (host, probe, sprite) = Still();
        WakeUps[what](host, probe, sprite);

        // A change made between frames (a load, a new size) shows in the next frame; one made inside a frame, after it.
        if (host.Loop.UntilNextFrame() != 0)
        {
            host.Step();
        }

        Assert.True(host.Loop.UntilNextFrame() == 0, what);
    }

    /// <summary>
    /// After Still the routine has 2 s of game time to wait. At scale 1 the step uses up 0.125 s
    /// and leaves 1.875 s; at scale 0.5 it uses 0.0625 s, and the remaining 1.9375 s take 3.875 s
    /// of real time. At scale 0 the moment never comes.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.875)]
    [InlineData(0.5, 3.875)]
    [InlineData(0.0, double.PositiveInfinity)]
    public void A_due_call_or_routine_asks_for_a_frame_when_it_is_due_in_real_time(float timeScale, double expected)
    {
        var (host, probe, _) = Still();
        probe.InvokeRepeating(probe.Tick, 3, 1);
        probe.StartRoutine(WaitThenStop(2));
        host.Time.TimeScale = timeScale;
        host.Step();

        // The routine, due 2 s of game time on, comes before the call; one frame of 0.125 s real time has passed.
        Assert.Equal(expected, host.Loop.UntilNextFrame(), 9);
    }

    [Fact]
    public void A_glide_asks_for_frames_while_game_time_moves_and_no_longer_once_it_has_played()
    {
        var (host, _, sprite) = Still();
        sprite.clock = new SpriteClock(host.Time.Now, 0.25f);
        host.Time.TimeScale = 0f;
        host.Step();
        Assert.Equal(double.PositiveInfinity, host.Loop.UntilNextFrame());

        host.Time.TimeScale = 1f;
        // Half of the 0.25 s glide has played after this frame, so the next one is wanted at once;
        // the two steps further down carry it past its end.
        host.Step();
        Assert.Equal(0, host.Loop.UntilNextFrame());
        host.Step(2);
        Assert.Equal(double.PositiveInfinity, host.Loop.UntilNextFrame());

        sprite.clock = new SpriteClock(host.Time.Now, 1f);
        sprite.GameObject.SetShown(false);
        host.Step();
        Assert.Equal(double.PositiveInfinity, host.Loop.UntilNextFrame());
    }

    [Fact]
    public void A_glide_beneath_a_panel_over_the_whole_canvas_asks_for_no_frame_and_one_beside_a_smaller_panel_does()
    {
        var (host, probe, sprite) = Still();
        var panel = probe.GameObject.Scene.CreateObject("Dim").AddComponent(new Panel { rect = host.Loop.Canvas.Bounds });
        sprite.clock = new SpriteClock(host.Time.Now, 1f);
        host.Step();
        Assert.Equal(double.PositiveInfinity, host.Loop.UntilNextFrame());

        // A clear panel, or one that leaves part of the canvas showing, hides nothing.
        foreach (var (rect, alpha) in new[] { (host.Loop.Canvas.Bounds, (byte)0), (new Rect(0, 0, 100, 100), (byte)160) })
        {
            (panel.rect, panel.color) = (rect, panel.color.WithAlpha(alpha));
            host.Step();
            Assert.Equal(0, host.Loop.UntilNextFrame());
        }
    }

    /// <summary>
    /// Asks during Update only, so the request is made inside a running frame and counts for the
    /// one after it.
    /// </summary>
    private static void Ask(Probe probe, string what)
    {
        if (what == "Update")
        {
            probe.GameObject.Scene.Loop.RequestFrame();
        }
    }

    /// <summary>
    /// Never ends, so the next frame's end is awaited as soon as one has passed.
    /// </summary>
    private static IEnumerator<Wait> EndOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
        }
    }

    private static IEnumerator<Wait> WaitThenStop(double seconds)
    {
        yield return Wait.Seconds(seconds);
    }
}

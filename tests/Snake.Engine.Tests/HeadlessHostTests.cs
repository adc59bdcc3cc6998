using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class HeadlessHostTests
{
    private readonly List<string> log = [];

    private HeadlessHost Host(double frameStep = 0.25)
    {
        var host = Stage.Run(scene => scene.AddProbe(log, "p"), frameStep);
        log.Clear();
        return host;
    }

    [Fact]
    public void Step_runs_frames_of_the_fixed_step_and_counts_them()
    {
        var host = Host();
        host.Step(3);
        Assert.Equal((4L, 4L, 1.0), (host.Frame, host.Time.FrameCount, host.Time.Now));
        Assert.Equal(3, log.Count(l => l == "p:Update"));
        Assert.Equal(1.0 / 60.0, new HeadlessHost(new SceneRoster([])).FrameStep);
    }

    [Theory]
    [InlineData(1f, 2.0, 8)]
    [InlineData(0.5f, 1.0, 8)]
    [InlineData(0.1f, 10.0, 400)]
    [InlineData(1f, 0.0, 0)]
    public void Advance_runs_frames_until_that_much_game_time_has_passed_at_any_time_scale(float timeScale, double seconds, int frames)
    {
        var host = Host();
        host.Time.TimeScale = timeScale;
        var start = (host.Frame, host.Time.Now);
        host.Advance(seconds);
        Assert.Equal(frames, host.Frame - start.Frame);
        Assert.Equal(seconds, host.Time.Now - start.Now, 6);
    }

    [Fact]
    public void Advance_fails_with_a_clear_message_when_game_time_stands_still()
    {
        var host = Host();
        host.Time.TimeScale = 0;
        var e = Assert.ThrowsAny<Exception>(() => host.Advance(1));
        Assert.Contains("game time stands still", e.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("time scale 0", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Advance_waits_out_a_pause_that_a_scripted_key_ends()
    {
        var host = Host();
        var probe = host.Find<Probe>();
        probe.onNote = (_, what) =>
        {
            if (what == "Update" && host.Loop.Input.WentDown(Key.Escape))
            {
                host.Time.TimeScale = 1;
            }
        };
        host.Time.TimeScale = 0;
        host.PressAt(host.Frame + 20, Key.Escape);
        host.Advance(1);
        Assert.True(host.Time.Now >= 1.25 - 1e-9);
    }

    [Fact]
    public void RunUntil_stops_once_the_condition_holds_and_names_it_when_it_never_does()
    {
        var host = Host();
        host.RunUntil(() => host.Time.Now >= 2, 100, "two seconds");
        Assert.Equal(8, host.Frame);

        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 5, "the snake to turn"));
        Assert.Equal("Waited 5 frames for the snake to turn.", e.Message);
        Assert.Equal(13, host.Frame);
    }

    [Fact]
    public void A_pressed_key_goes_down_in_its_frame_only()
    {
        var host = Host();
        var frames = new List<long>();
        host.Find<Probe>().onNote = (_, what) =>
        {
            if (what == "Update" && host.Loop.Input.WentDown(Key.W))
            {
                frames.Add(host.Frame);
            }
        };

        host.Press(Key.W).PressAt(5, Key.W).PressAt(5, Key.A).PressAt(7, Key.W);
        host.Step(8);

        Assert.Equal([2L, 5L, 7L], frames);
    }

    [Fact]
    public void Click_presses_a_shown_button_by_itself_or_by_its_operation_and_names_a_missing_one()
    {
        var host = Stage.Run(scene =>
        {
            var probe = scene.AddProbe(log, "p");
            scene.CreateObject("tick").AddComponent(new Button { rect = new Rect(0, 0, 50, 50) }).Bind(probe, nameof(Probe.Tick));
            scene.CreateObject("other").AddComponent(new Button { rect = new Rect(100, 0, 50, 50) }).Bind(probe, nameof(Probe.Other));
        });

        host.Click("Tick").Step();
        host.Click(host.Scene.Find("other")!.GetComponent<Button>()!).Step();
        host.Scene.Find("other")!.SetShown(false);
        var e = Assert.Throws<InvalidOperationException>(() => host.Click("Other"));

        Assert.Equal(["p:Tick", "p:Other"], log.FindAll(l => l is "p:Tick" or "p:Other"));
        Assert.Contains("Other", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Loading_a_scene_the_roster_lacks_fails_with_its_name()
    {
        var host = Stage.Host(new SceneDefinition("Box", _ => { }));
        var e = Assert.Throws<ArgumentException>(() => host.Load("Boxx"));
        Assert.Contains("\"Boxx\"", e.Message, StringComparison.Ordinal);
        Assert.Equal("Box", host.Load("Box").Scene.Name);
    }
}

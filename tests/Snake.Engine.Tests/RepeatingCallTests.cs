using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class RepeatingCallTests
{
    // An exact binary fraction, so due times add up without rounding.
    private const double Step = 0.125;

    private static (HeadlessHost Host, Probe Probe, List<string> Log) Scene()
    {
        var log = new List<string>();
        Probe probe = null!;
        var host = Stage.Run(scene => probe = scene.AddProbe(log, "p"), Step);
        log.Clear();
        return (host, probe, log);
    }

    [Theory]
    [InlineData(0.5, new[] { 0.25, 0.75 })]
    [InlineData(0.25, new[] { 0.25, 0.5, 0.75, 1.0 })]
    [InlineData(0.0, new[] { 0.25, 0.375, 0.5, 0.625, 0.75, 0.875, 1.0, 1.125 })]
    public void A_call_with_no_delay_fires_in_the_same_frames_schedule_step_and_then_every_period(double period, double[] expectedTimes)
    {
        var (host, probe, log) = Scene();
        var times = new List<double>();
        probe.onNote = (_, what) =>
        {
            if (what == "Tick")
            {
                times.Add(host.Time.Now);
            }
        };

        // Asked for during the frame's updates: the schedule step of that same frame fires it.
        var asked = false;
        probe.onNote += (p, what) =>
        {
            if (what == "Update" && !asked)
            {
                asked = true;
                p.InvokeRepeating(p.Tick, 0, period);
            }
        };
        host.Step(8);

        // The scene loaded at 0.125 s; the call was asked for in the next frame, at 0.25 s, up to 1.125 s.
        Assert.Equal(expectedTimes, times);
        Assert.Equal("p:Update", log[0]);
        Assert.Equal("p:Tick", log[1]);
    }

    [Fact]
    public void Faster_than_real_time_a_frame_runs_its_game_time_in_slices_with_an_update_between_the_calls()
    {
        var (host, probe, log) = Scene();
        probe.InvokeRepeating(probe.Tick, Step, Step);
        host.Step();
        log.Clear();

        // At 4× a frame of 0.125 s holds 0.5 s of game time: four ticks, each in a slice of its own after that slice's update.
        host.Time.TimeScale = 4f;
        host.Step();

        Assert.Equal(["p:Update", "p:Tick", "p:Update", "p:Tick", "p:Update", "p:Tick", "p:Update", "p:Tick"], log.Where(l => l is "p:Update" or "p:Tick"));
        Assert.Equal(0.25 + (4 * Step), host.Time.Now, 9);
        Assert.Equal(0.25 + Step, host.Time.RealNow, 9);
    }

    [Fact]
    public void A_long_frame_fires_every_due_occurrence_of_every_call_in_time_order()
    {
        var (host, probe, log) = Scene();
        probe.InvokeRepeating(probe.Tick, 0.25, 0.25);
        probe.InvokeRepeating(probe.Other, 0.4, 0.4);

        // From 0.125 s to 1.125 s: Tick is due at 0.375, 0.625, 0.875, 1.125 and Other at 0.525, 0.925.
        host.FrameStep = 1.0;
        host.Step();

        Assert.Equal(["p:Tick", "p:Other", "p:Tick", "p:Tick", "p:Other", "p:Tick"], Calls(log));
    }

    [Fact]
    public void Cancelling_a_name_ends_every_call_of_that_name_at_once_and_leaves_the_others()
    {
        var (host, probe, log) = Scene();
        probe.InvokeRepeating(probe.Tick, 0.5, 0.25);
        probe.InvokeRepeating(probe.Tick, 0.5, 0.3);
        probe.InvokeRepeating(probe.Other, 0.5, 0.25);

        // The first Tick cancels Tick: the rest of this long frame fires no more of them.
        probe.onNote = (p, what) =>
        {
            if (what == "Tick")
            {
                p.CancelInvoke(nameof(Probe.Tick));
            }
        };
        host.FrameStep = 1.0;
        host.Step(2);

        // Other: 0.625 s and every 0.25 s up to 2.125 s.
        Assert.Equal(1, log.Count(l => l == "p:Tick"));
        Assert.Equal(7, log.Count(l => l == "p:Other"));
        Assert.False(probe.IsInvoking(nameof(Probe.Tick)));
        Assert.True(probe.IsInvoking(nameof(Probe.Other)));
    }

    [Fact]
    public void Time_scale_zero_stops_calls_and_one_resumes_them_where_they_were()
    {
        var (host, probe, log) = Scene();
        probe.InvokeRepeating(probe.Tick, 0.5, 0.5);
        host.Time.TimeScale = 0;
        host.Step(100);
        Assert.Empty(Calls(log));

        host.Time.TimeScale = 1;
        host.Step(3);
        Assert.Empty(Calls(log));
        host.Step();
        Assert.Equal(["p:Tick"], Calls(log));
    }

    [Fact]
    public void The_time_scale_survives_a_scene_load()
    {
        var host = Stage.Host(new SceneDefinition("A", _ => { }), new SceneDefinition("B", _ => { })).Load("A");
        host.Time.TimeScale = 0.5f;
        host.Loop.Scenes.Load("B");
        host.Step();

        Assert.Equal("B", host.Scene.Name);
        Assert.Equal(0.5f, host.Time.TimeScale);
        var before = host.Time.Now;
        host.Step();
        Assert.Equal(host.FrameStep / 2, host.Time.Now - before, 9);
    }

    private static List<string> Calls(List<string> log) => log.FindAll(l => l != "p:Update");
}

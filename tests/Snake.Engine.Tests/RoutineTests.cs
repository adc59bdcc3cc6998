/*
 * Checks how routines start, wait, stop and end with their component. A shared scene helper builds
 * a host with 0.125 s frames and one probe, and the routines write to the same log as the
 * recording renderer, so the order of waits and draws can be read from one list. Two small
 * iterators at the end supply the routines: one logs its steps, the other calls back after a
 * repeated wait.
 */
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class RoutineTests
{
    private static (HeadlessHost Host, Probe Probe, List<string> Log) Scene()
    {
        var log = new List<string>();
        Probe probe = null!;
        // 0.125 is an exact binary fraction, so frame times add up without rounding and a wait of
        // 0.5 s ends on exactly the fourth frame.
        var host = Stage.Run(scene => probe = scene.AddProbe(log, "p"), 0.125);
        host.Renderer = new RecordingRenderer(log);
        probe.onNote = (_, what) =>
        {
            if (what == "Update")
            {
                // This relies on the probe logging a note before it calls onNote: the last entry
                // is then its Update line, and removing it leaves only the lines the tests
                // compare.
                log.RemoveAt(log.Count - 1);
            }
        };
        log.Clear();
        return (host, probe, log);
    }

    [Fact]
    public void Starting_runs_the_routine_at_once_up_to_its_first_wait()
    {
        var (_, probe, log) = Scene();
        var routine = probe.StartRoutine(Waits(probe, Wait.Seconds(1)));
        Assert.Equal(["p:step 0"], log);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void An_end_of_frame_wait_ends_after_the_frames_draw_and_one_begun_during_the_end_of_frame_step_ends_a_frame_later()
    {
        var (host, probe, log) = Scene();
        IEnumerator<Wait> Watch(string name)
        {
            probe.Note(name + " placed");
            yield return Wait.EndOfFrame;
            probe.Note(name + " seen");
            if (name == "first")
            {
                // A watch started by a watch: its frame must first draw what was just placed.
                probe.StartRoutine(Watch("second"));
            }
        }

        probe.StartRoutine(Watch("first"));
        host.Step(3);

        // Frame one draws, ends the first watch and places the second; frame two draws before the
        // second watch sees anything; frame three only draws. A second watch resumed within frame
        // one would put "second seen" before the second Draw.
        Assert.Equal(["p:first placed", "Draw", "p:first seen", "p:second placed", "Draw", "p:second seen", "Draw"], log);
    }

    /// <summary>
    /// Four frames of 0.125 s make the 0.5 s wait, three make only 0.375 s. At scale zero a hundred
    /// frames add no game time, yet the end-of-frame routine still resumes in each.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, true)]
    [InlineData(1f, 3, false)]
    [InlineData(0f, 100, false)]
    public void Seconds_wait_in_game_time_and_end_of_frame_waits_go_on_at_time_scale_zero(float timeScale, int frames, bool secondsOver)
    {
        var (host, probe, log) = Scene();
        host.Time.TimeScale = timeScale;
        probe.StartRoutine(Waits(probe, Wait.Seconds(0.5)));
        var frameEnds = 0;
        probe.StartRoutine(Forever(() => frameEnds++, Wait.EndOfFrame));

        host.Step(frames);

        Assert.Equal(secondsOver, log.Contains("p:step 1"));
        Assert.Equal(frames, frameEnds);
    }

    [Fact]
    public void A_routine_that_waits_zero_seconds_in_a_loop_resumes_once_per_frame()
    {
        var (host, probe, _) = Scene();
        var resumed = 0;
        // The limit of 1000 lets the test fail rather than hang if a zero wait were to resume
        // again within the same frame.
        probe.StartRoutine(Forever(() => resumed++, Wait.Seconds(0), times: 1000));
        var afterStart = resumed;
        host.Step(3);
        Assert.Equal(afterStart + 3, resumed);
    }

    [Fact]
    public void Stopping_by_name_ends_every_routine_of_that_component_started_under_it()
    {
        var (host, probe, log) = Scene();
        var other = host.Scene.AddProbe(log, "q");
        var first = probe.StartRoutine(probe.Waiting);
        var second = probe.StartRoutine(probe.Waiting);
        // Started from an enumerator, not from the Waiting method, so the stop by name must pass
        // it by. Its waits total 2 s, so it is still running after ten frames, or 1.25 s.
        var unnamed = probe.StartRoutine(Waits(probe, Wait.Seconds(1), Wait.Seconds(1)));
        var othersOwn = other.StartRoutine(other.Waiting);

        probe.StopRoutines(nameof(Probe.Waiting));
        host.Step(10);

        Assert.Equal((false, false, true, true), (first.IsRunning, second.IsRunning, unnamed.IsRunning, othersOwn.IsRunning));
        Assert.Equal(2, log.Count(l => l == "p:Waiting ended"));
        Assert.Equal(2, log.Count(l => l == "p:Waiting"));
        // The single routine of q logs as many Waiting lines as the two stopped ones of p
        // together, which shows that it went on after the stop.
        Assert.Equal(2, log.Count(l => l == "q:Waiting"));
    }

    [Theory]
    [InlineData("object destroyed")]
    [InlineData("scene unloaded")]
    public void Routines_end_with_their_component(string how)
    {
        var log = new List<string>();
        Probe probe = null!;
        var host = Stage.Host(
            new SceneDefinition("A", scene => probe = scene.AddProbe(log, "p")),
            new SceneDefinition("B", _ => { })).Load("A");
        var seconds = probe.StartRoutine(probe.Waiting);
        var frameEnd = probe.StartRoutine(Forever(() => log.Add("frame end"), Wait.EndOfFrame));

        if (how == "object destroyed")
        {
            probe.GameObject.Destroy();
        }
        else
        {
            host.Loop.Scenes.Load("B");
            host.Step();
        }

        // Lines written while the routines were being ended are dropped here, so whatever remains
        // in the log comes from a routine that outlived its component.
        log.Clear();
        host.Advance(3);

        Assert.Equal((false, false), (seconds.IsRunning, frameEnd.IsRunning));
        Assert.Empty(log);
        // A component that is gone still accepts the call, but hands back a routine that is not
        // running.
        Assert.False(probe.StartRoutine(probe.Waiting).IsRunning);
    }

    public static TheoryData<string> Kinds => ["iterator", "list"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_routine_cannot_be_rewound(string kind)
    {
        var (_, probe, _) = Scene();
        // A C# iterator throws on Reset by itself, while a list enumerator can be rewound. The
        // list row therefore shows that the routine does the refusing, whatever it wraps.
        IEnumerator<Wait> steps = kind == "iterator"
            ? Waits(probe, Wait.EndOfFrame)
            : new List<Wait> { Wait.EndOfFrame, Wait.EndOfFrame }.GetEnumerator();
        var routine = probe.StartRoutine(steps);
        Assert.Throws<NotSupportedException>(routine.Reset);
    }

    /// <summary>
    /// Notes a step before each wait and one more after the last, so n waits give n + 1 notes and
    /// the highest number shows that the routine ran to its end.
    /// </summary>
    private static IEnumerator<Wait> Waits(Probe probe, params Wait[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            probe.Note($"step {i}");
            yield return waits[i];
        }

        probe.Note($"step {waits.Length}");
    }

    private static IEnumerator<Wait> Forever(Action resumed, Wait wait, int times = int.MaxValue)
    {
        for (var i = 0; i < times; i++)
        {
            // The callback comes after the wait, so it counts resumptions and not the start.
            yield return wait;
            resumed();
        }
    }
}

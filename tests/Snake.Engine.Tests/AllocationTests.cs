using System.Numerics;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class AllocationTests
{
    [Fact]
    public void A_steady_scene_allocates_nothing_per_frame()
    {
        var host = Stage.Run(scene =>
        {
            scene.CreateObject("camera").AddComponent(new Camera { viewWidth = 20, viewHeight = 20 });
            for (var i = 0; i < 5; i++)
            {
                var o = scene.CreateObject("sprite " + i, new Vector3(i, -i, 0));
                o.AddComponent(new Sprite());
                o.AddComponent(new TriggerVolume());
            }

            var score = scene.CreateObject("score").AddComponent(new Label { rect = new Rect(0, 0, 200, 40), text = "Score : 0" });
            scene.CreateObject("high").AddComponent(new Label { rect = new Rect(0, 40, 200, 40), text = "High : 0" });
            var spinner = scene.CreateObject("spinner").AddComponent(new Spinner { label = score });
            var overlay = scene.CreateObject("pause");
            overlay.AddComponent(new Panel { rect = new Rect(0, 0, 1280, 720) });
            scene.CreateObject("resume", parent: overlay).AddComponent(new Button { rect = new Rect(500, 300, 200, 60), hotkeys = [Key.Escape] })
                .Bind(spinner.Resume);
            // The panel and its button stay in the scene but hidden, so the measurement covers
            // hidden objects as well.
            overlay.SetShown(false);
            scene.CreateObject("up").AddComponent(new Button { rect = new Rect(1100, 500, 80, 80), hotkeys = [Key.Up] })
                .Bind(spinner.Resume);
        });
        var spinner = host.Find<Spinner>();

        // A watch that looks every frame, as the food watch does.
        var watch = spinner.StartRoutine(Watch(host.Scene, host.Scene.Find("sprite 1")!));
        // Warm-up frames: one-time costs such as compiling methods and growing buffers must fall
        // before the first reading.
        host.Step(300);

        // The counter covers the current thread only, so work done on another thread would not be
        // counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 300 + 100 steps plus one earlier update make 401. This and the next check show that the
        // scene was really working, since an idle one would also allocate nothing.
        Assert.Equal(401, spinner.Updates);
        Assert.True(watch.IsRunning);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A routine that has run to its end starts again from its first step, the same routine and steps, and
    /// allocates nothing (as the level's head watch does on every tick); one still running is not started twice.
    /// </summary>
    [Fact]
    public void A_routine_restarted_once_it_has_ended_runs_again_and_allocates_nothing()
    {
        var host = Stage.Run(scene => scene.CreateObject("spinner").AddComponent(new Spinner()));
        var spinner = host.Find<Spinner>();
        var steps = new CountingSteps();
        var routine = spinner.StartRoutine(steps);
        Assert.False(spinner.RestartRoutine(routine));
        host.Step();
        Assert.False(routine.IsRunning);

        // The first rounds find the scheduler's lists at their size.
        Restart(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Restart(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(111, steps.Ended);
        Assert.Equal(0, allocated);

        void Restart(int times)
        {
            for (var i = 0; i < times; i++)
            {
                Assert.True(spinner.RestartRoutine(routine));
                host.Step();
            }
        }
    }

    /// <summary>Steps that wait for the end of the frame, count how often they ran to the end, and can start again.</summary>
    private sealed class CountingSteps : IEnumerator<Wait>
    {
        private bool waited;

        public int Ended { get; private set; }

        public Wait Current => Wait.EndOfFrame;

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }

            Ended++;
            return false;
        }

        public void Reset() => waited = false;

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// A scene that made room for a template's copies (as a level does for a snake that fills its field) pays
    /// every copy the same: its lists never grow while the copies come and go, and copying boxes nothing.
    /// </summary>
    [Fact]
    public void Copies_of_a_reserved_template_each_allocate_the_same()
    {
        GameObject? template = null;
        var host = Stage.Run(scene =>
        {
            scene.CreateObject("camera").AddComponent(new Camera { viewWidth = 20, viewHeight = 20 });
            template = scene.CreateTemplate("segment", "Snake");
            template.AddComponent(new Sprite());
            template.AddComponent(new Spinner());
        });
        const int Copies = 1500;
        host.Scene.Reserve(template!, Copies);
        host.Scene.Instantiate(template!, Vector3.Zero, Quaternion.Identity).Destroy();
        host.Step();

        long least = long.MaxValue, most = 0;
        for (var i = 0; i < Copies; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Scene.Instantiate(template!, new Vector3(i % 30, i / 30, 0), Quaternion.Identity);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            least = Math.Min(least, bytes);
            most = Math.Max(most, bytes);
            host.Step();
        }

        Assert.Equal(least, most);
    }

    private static IEnumerator<Wait> Watch(Scene scene, GameObject target)
    {
        // The routine ends as soon as the target is not drawn, so IsRunning at the end also shows
        // that the sprite stayed visible.
        while (scene.WasDrawn(target))
        {
            yield return Wait.EndOfFrame;
        }
    }
}

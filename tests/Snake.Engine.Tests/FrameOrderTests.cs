/*
 * Pins down the order of the steps inside a single frame. One shared list collects the notes of
 * the probes, the scene builder, the timed-steps event and the renderer, so its sequence is the
 * frame's sequence. A click in the first scene loads the second, whose probe then sets off a
 * trigger, a repeating call and a routine, all within that same frame.
 */
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_input_scene_load_starts_physics_updates_schedules_its_watchers_draw_and_end_of_frame_in_that_order()
    {
        var log = new List<string>();
        var host = Stage.Host(
            new SceneDefinition("First", scene =>
            {
                var old = scene.AddProbe(log, "old");
                old.onNote = (p, what) =>
                {
                    if (what == "Pressed")
                    {
                        p.GameObject.Scene.Loop.Scenes.Load("Second");
                    }
                };
                scene.CreateObject("button").AddComponent(new Button { rect = new Rect(0, 0, 100, 100) }).Bind(old.Pressed);
            }),
            new SceneDefinition("Second", scene =>
            {
                log.Add("Build");
                var probe = scene.AddProbe(log, "new");
                probe.GameObject.AddComponent(new TriggerVolume());
                scene.CreateObject("food").AddComponent(new TriggerVolume());
                probe.onNote = (p, what) =>
                {
                    if (what == "Started")
                    {
                        // With no delay the first Tick falls due in this very frame; the period of
                        // 1 s keeps a second one out of it.
                        p.InvokeRepeating(p.Tick, 0, 1);
                        p.StartRoutine(Steps(p));
                    }
                };
            }));
        host.Renderer = new RecordingRenderer(log);
        host.Loop.TimedStepsRan += _ => log.Add("Timed steps ran");
        host.Load("First");
        // Drops the notes from loading the first scene and its first frame, so the list covers the
        // clicked frame alone.
        log.Clear();

        host.Click("Pressed").Step();

        Assert.Equal(
            [
                "old:Pressed",
                "old:Disabled", "old:Destroyed", "Build", "new:Created", "new:Enabled",
                "new:Started", "new:Routine started",
                "new:Trigger food",
                "new:Update",
                "new:Tick", "new:Game time",
                "Timed steps ran",
                "Draw",
                "new:End of frame",
            ],
            log);
    }

    private static IEnumerator<Wait> Steps(Probe probe)
    {
        // Runs inside StartRoutine, up to the first yield, which is why it is logged before the
        // trigger.
        probe.Note("Routine started");
        // A wait of zero still gives way to the timed steps, so the routine resumes after Update
        // but in the same frame.
        yield return Wait.Seconds(0);
        probe.Note("Game time");
        yield return Wait.EndOfFrame;
        probe.Note("End of frame");
    }
}

/*
 * Checks when a requested scene load takes effect, which request wins, and what is torn down or
 * kept. A host with the roster A, B, C is built for each test, and its scenes log their building
 * and hold one probe named after the scene. Tests load a first scene, ask for another through the
 * scene loader, and step the host, since a request only takes effect with a later step. The shared
 * log and the list of names seen during creation serve as evidence.
 */
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class SceneLoadTests
{
    private readonly List<string> log = [];
    private readonly List<string> namesWhileCreated = [];

    private HeadlessHost Host()
    {
        SceneDefinition Define(string name) => new(name, scene =>
        {
            log.Add("Build " + name);
            var probe = scene.AddProbe(log, name);
            // Set after AddProbe has returned and still in time for the "Created" note, because
            // components are told of their creation only after the builder has added them.
            probe.onNote = (p, what) =>
            {
                if (what == "Created")
                {
                    namesWhileCreated.Add(p.GameObject.Scene.Loop.Scenes.ActiveSceneName);
                }
            };
        });

        return Stage.Host(Define("A"), Define("B"), Define("C"));
    }

    /// <summary>
    /// A later request replaces an earlier one, but an unknown name does not: B followed by Nowhere
    /// still loads B.
    /// </summary>
    [Theory]
    [InlineData(new[] { "B" }, "B")]
    [InlineData(new[] { "B", "C" }, "C")]
    [InlineData(new[] { "C", "B" }, "B")]
    [InlineData(new[] { "B", "Nowhere" }, "B")]
    public void A_load_asked_for_during_a_frame_happens_after_it_and_the_last_request_wins(string[] requests, string loaded)
    {
        var host = Host().Load("A");
        var scenes = host.Loop.Scenes;
        var probe = host.Find<Probe>();
        var seenAfterAsking = new List<string>();
        probe.onNote = (p, what) =>
        {
            if (what == "Update")
            {
                foreach (var name in requests)
                {
                    scenes.Load(name);
                }

                // Started in the same update as the requests, so it reports which scene is active
                // once that frame has been drawn.
                p.StartRoutine(SeeSceneAtEndOfFrame(scenes, seenAfterAsking));
            }
        };

        host.Step();
        Assert.Equal(["A"], seenAfterAsking);
        Assert.Equal("A", scenes.ActiveSceneName);

        host.Step();
        Assert.Equal(loaded, host.Scene.Name);
        // Only the winning scene was built; with B then C requested, B leaves no Build line.
        Assert.Single(log, l => l.StartsWith("Build ", StringComparison.Ordinal) && l != "Build A");
    }

    [Theory]
    [InlineData(2, "C")]
    [InlineData(0, "A")]
    public void A_scene_loads_by_its_roster_index(int index, string name)
    {
        var host = Host().Load("B");
        host.Loop.Scenes.Load(index);
        host.Step();
        Assert.Equal((name, index), (host.Scene.Name, host.Scene.Index));
    }

    /// <summary>
    /// Names are matched by case, so "a" does not find A. The object parameter lets one test reach
    /// both the name and the index overload.
    /// </summary>
    [Theory]
    [InlineData("a", "No scene is called \"a\"")]
    [InlineData("", "No scene is called \"\"")]
    [InlineData(3, "No scene has the index 3")]
    [InlineData(-1, "No scene has the index -1")]
    public void A_scene_that_is_not_in_the_roster_is_logged_and_ignored(object request, string line)
    {
        var host = Host().Load("B");
        if (request is int index)
        {
            host.Loop.Scenes.Load(index);
        }
        else
        {
            host.Loop.Scenes.Load((string)request);
        }

        host.Step();
        Assert.Equal("B", host.Scene.Name);
        // One line exactly: the bad request is logged once and not tried again in the next step.
        Assert.Equal([line], host.Log.Lines);
    }

    [Fact]
    public void The_active_scene_name_already_names_the_new_scene_while_its_components_are_created()
    {
        var host = Host().Load("A");
        host.Loop.Scenes.Load("B");
        host.Step();
        // The first entry comes from the initial load and the second from the switch; a name
        // updated too late would record A twice.
        Assert.Equal(["A", "B"], namesWhileCreated);
    }

    [Fact]
    public void Unloading_disables_and_destroys_every_component_and_object_and_ends_their_routines_and_calls()
    {
        var host = Host().Load("A");
        var old = host.Scene;
        var parent = old.CreateObject("parent");
        var child = old.CreateObject("child", parent: parent);
        var childProbe = child.AddComponent(new Probe { log = log, label = "child" });
        // Disabled from the start, so it must be told that it is destroyed but not that it is
        // disabled.
        var quiet = parent.AddComponent(new Probe { log = log, label = "quiet", Enabled = false });
        var routine = childProbe.StartRoutine(childProbe.Waiting);
        childProbe.InvokeRepeating(childProbe.Tick, 0.5, 0.5);
        log.Clear();

        host.Loop.Scenes.Load("B");
        host.Step();
        // Cutting the log at "Build B" also requires the old scene to be torn down completely
        // before the new one is built.
        var unloading = log.GetRange(0, log.IndexOf("Build B"));
        host.Advance(2);

        // Sorted, because the order between components is not part of the check; the order of
        // disabling before destroying is checked separately for the child.
        Assert.Equal(
            ["A:Destroyed", "A:Disabled", "child:Destroyed", "child:Disabled", "child:Waiting ended", "quiet:Destroyed"],
            [.. unloading.Order(StringComparer.Ordinal)]);
        Assert.True(unloading.IndexOf("child:Disabled") < unloading.IndexOf("child:Destroyed"));
        // The two seconds just advanced would have given the repeating Tick, with its 0.5 s
        // period, several chances to fire.
        Assert.DoesNotContain(log, l => l.StartsWith("child:", StringComparison.Ordinal) && !unloading.Contains(l));
        Assert.False(routine.IsRunning);
        Assert.False(childProbe.IsInvoking(nameof(Probe.Tick)));
        Assert.False(quiet.Enabled);
        Assert.False(old.IsLoaded);
        Assert.All([parent, child], o => Assert.False(GameObject.IsAlive(o)));
        Assert.Empty(old.Objects);
    }

    [Fact]
    public void Only_the_store_and_the_time_scale_outlive_a_load()
    {
        var host = Host().Load("A");
        host.Store.SetInt("HS", 7);
        host.Time.TimeScale = 0.25f;
        var old = host.Scene;
        host.Loop.Scenes.Load("B");
        host.Step();

        Assert.Equal(7, host.Store.GetInt("HS"));
        Assert.Equal(0.25f, host.Time.TimeScale);
        Assert.NotSame(old, host.Scene);
        // The new scene holds just the object its own builder made; nothing is carried over from
        // A.
        Assert.Equal(["B"], Names(host.Scene));
    }

    private static List<string> Names(Scene scene) => [.. scene.Objects.Select(o => o.Name)];

    private static IEnumerator<Wait> SeeSceneAtEndOfFrame(SceneLoader scenes, List<string> seen)
    {
        // Resumes after the frame's draw, so the name is read at the end of the frame and not at
        // the time of asking.
        yield return Wait.EndOfFrame;
        seen.Add(scenes.Active!.Name);
    }
}

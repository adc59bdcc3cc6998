/*
 * Tests the life of objects and components: the order of their hooks, when disabled ones wake, how
 * destroyed ones leave the scene's lists, and what a copy takes from its template. Probes write
 * each hook into a shared log, and a test compares that log whole or looks for certain notes in
 * it. Stage.Run builds and runs the first frame, so creation, enabling and start are already
 * logged when it returns. Some tests act between frames, others from inside a hook through onNote.
 */
using System.Numerics;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_scene_component_hears_its_hooks_in_order_from_creation_to_destruction()
    {
        var log = new List<string>();
        string? labelWhenCreated = null;
        var host = Stage.Run(scene =>
        {
            var a = scene.AddProbe(log, "a");
            // Hooks run only after the build delegate has finished, so a reaction set here still
            // catches "Created". The first label is kept, because ??= ignores later notes.
            a.onNote = (p, what) => labelWhenCreated ??= what == "Created" ? p.label : null;
            a.GameObject.AddComponent(new TriggerVolume());
            scene.CreateObject("b").AddComponent(new TriggerVolume());
        });

        host.Loop.SetApplicationPaused(true);
        host.Loop.SetApplicationPaused(false);
        // Two more frames follow the destruction to show that no further update or second
        // "Disabled" is heard.
        host.Scene.Find("a")!.Destroy();
        host.Step(2);

        Assert.Equal(
            ["a:Created", "a:Enabled", "a:Started", "a:Trigger b", "a:Update", "a:Paused", "a:Resumed", "a:Disabled", "a:Destroyed"],
            log);

        // The scene's value had replaced the constructor's default by the time the component was created.
        Assert.Equal("a", labelWhenCreated);
        // The constructor runs before the object initializer sets the label, so it can see only
        // the field's default.
        Assert.Equal("probe", new Probe().LabelAtConstruction);
    }

    [Fact]
    public void A_component_disabled_by_the_scene_starts_and_updates_only_once_enabled()
    {
        var log = new List<string>();
        Probe probe = null!;
        var host = Stage.Run(scene =>
        {
            // A disabled component still hears "Created", but "Enabled" and "Started" wait until
            // it is switched on.
            probe = scene.CreateObject("a").AddComponent(new Probe { log = log, label = "a", Enabled = false });
        });
        host.Step(2);
        Assert.Equal(["a:Created"], log);

        probe.Enabled = true;
        host.Step();
        probe.Enabled = false;
        host.Step();
        // No frame follows, so "Destroyed" has to be heard during the Destroy call itself.
        probe.GameObject.Destroy();

        // Disabled once only: a component already disabled is not disabled again on its way out.
        Assert.Equal(["a:Created", "a:Enabled", "a:Started", "a:Update", "a:Disabled", "a:Destroyed"], log);
    }

    /// <summary>
    /// A snake's churn: each frame one object comes and the oldest goes. The scene clears what is gone out of
    /// its long lists only now and then, yet what is gone is never found or updated again, and it does not pile up.
    /// </summary>
    [Fact]
    public void Objects_destroyed_frame_by_frame_are_never_found_again_and_do_not_pile_up()
    {
        var log = new List<string>();
        var alive = new Queue<GameObject>();
        var host = Stage.Run(scene =>
        {
            for (var i = 0; i < 50; i++)
            {
                alive.Enqueue(scene.AddProbe(log, "first" + i).GameObject);
            }
        });

        for (var frame = 0; frame < 400; frame++)
        {
            // One goes and one comes, so 50 stay alive throughout. After 50 frames the first batch
            // is used up and the objects made during the loop begin to go.
            var oldest = alive.Dequeue();
            oldest.Destroy();
            alive.Enqueue(host.Scene.AddProbe(log, "new" + frame).GameObject);
            // Marks the end of the log so that only this frame's notes are searched; the oldest
            // object did update in earlier frames.
            var start = log.Count;
            host.Step();

            Assert.Null(host.Scene.Find(oldest.Name));
            Assert.DoesNotContain(oldest.Name + ":Update", log.Since(start));
            Assert.True(host.Scene.FindObjectOfType<Probe>()!.GameObject.Exists);
            // Destroyed objects may linger in the list, but must stay fewer than the 50 living
            // ones, so at most 49.
            Assert.InRange(host.Scene.Objects.Count(o => o.IsDestroyed), 0, alive.Count - 1);
        }
    }

    /// <summary>The sprites of each tag, as the scene keeps them: made, copied from a tagged template, retagged, and gone with the churn.</summary>
    [Fact]
    public void The_scene_keeps_each_tags_sprites_together_as_objects_come_go_and_change_their_tag()
    {
        var host = Stage.Run(scene =>
        {
            scene.CreateObject("wall", Vector3.Zero, "Wall").AddComponent(new Sprite());
            scene.CreateObject("plain").AddComponent(new Sprite());
        });
        var scene = host.Scene;
        var template = scene.CreateTemplate("segment");
        template.Tag = "Segment";
        template.AddComponent(new Sprite());
        var segments = new Queue<GameObject>();
        for (var frame = 0; frame < 200; frame++)
        {
            segments.Enqueue(scene.Instantiate(template, new Vector3(frame, 0, 0), Quaternion.Identity));
            // Keeps the newest five: each new segment beyond that destroys the oldest one.
            if (segments.Count > 5)
            {
                segments.Dequeue().Destroy();
            }

            host.Step();
        }

        string Names(string tag) => string.Join(' ', scene.SpritesTagged(tag).Where(s => !s.IsDestroyed).Select(s => s.GameObject.Name + "@" + s.GameObject.Position.X));
        // Tags are listed in the order in which the scene first met them.
        Assert.Equal(["Wall", string.Empty, "Segment"], scene.SpriteTags);
        Assert.Equal("wall@0", Names("Wall"));
        Assert.Equal(5, scene.SpritesTagged("Segment").Count(s => !s.IsDestroyed));
        // Five are alive and the list may hold as many destroyed ones again, hence the upper bound
        // of 10. Callers therefore have to filter on IsDestroyed, as Names does.
        Assert.InRange(scene.SpritesTagged("Segment").Count, 5, 10);
        Assert.Empty(scene.SpritesTagged("Nothing"));

        // Retagging moves the sprite to the end of the new tag's list and takes it out of the old
        // one.
        scene.Find("plain")!.Tag = "Wall";
        Assert.Equal("wall@0 plain@0", Names("Wall"));
        Assert.Empty(scene.SpritesTagged(string.Empty));
    }

    public static TheoryData<string> CopySteps => ["start", "update", "trigger", "schedule", "end of frame"];

    [Theory]
    [MemberData(nameof(CopySteps))]
    public void A_copy_made_during_a_frame_is_created_and_enabled_during_the_copy_and_started_before_its_first_update(string step)
    {
        var log = new List<string>();
        var copied = false;
        void CopyOnce(Probe spawner)
        {
            // The chosen hook may come again in later frames, as Update does, and a second copy
            // would confuse the order in the log.
            if (copied)
            {
                return;
            }

            copied = true;
            spawner.log.Add("copying");
            var template = spawner.GameObject.Scene.CreateTemplate("copy");
            // The copy's probe takes over this log and label, which is how its hooks end up in the
            // same list.
            template.AddComponent(new Probe { log = log, label = "copy" });
            spawner.GameObject.Scene.Instantiate(template, new Vector3(5, 5, 0), Quaternion.Identity);
            spawner.log.Add("copied");
        }

        // Two extra frames give a copy made at the very end of the first frame the time to start
        // and update.
        Stage.Run(scene =>
        {
            var spawner = scene.AddProbe(log, "spawner");
            spawner.GameObject.AddComponent(new TriggerVolume());
            scene.CreateObject("wall").AddComponent(new TriggerVolume());
            spawner.onNote = (p, what) =>
            {
                switch (step, what)
                {
                    case ("start", "Started"):
                    case ("update", "Update"):
                    case ("trigger", "Trigger wall"):
                    case ("schedule", "Tick"):
                        CopyOnce(p);
                        break;
                    case ("schedule", "Started"):
                        p.InvokeRepeating(p.Tick, 0, 100);
                        break;
                    case ("end of frame", "Started"):
                        p.StartRoutine(AtEndOfFrame(() => CopyOnce(p)));
                        break;
                }
            };
        }).Step(2);

        var copying = log.IndexOf("copying");
        // Without this check a step that never made a copy would fail in GetRange with an index of
        // -1 and no useful message.
        Assert.True(copying >= 0, $"no copy was made in the {step} step");
        // The two markers must enclose exactly "Created" and "Enabled", which shows that both run
        // before Instantiate returns and that the start does not.
        Assert.Equal(["copying", "copy:Created", "copy:Enabled", "copied"], log.GetRange(copying, 4));
        var started = log.IndexOf("copy:Started");
        var firstUpdate = log.IndexOf("copy:Update");
        Assert.True(started > copying && firstUpdate > started, string.Join(", ", log));
    }

    [Fact]
    public void A_copy_takes_the_templates_values_and_a_fresh_engine_state()
    {
        var log = new List<string>();
        var host = Stage.Run(scene => scene.AddProbe(log, "spawner"));
        var template = host.Scene.CreateTemplate("segment", tag: "Snake");
        var segment = template.AddComponent(new Probe { log = log, label = "segment" });
        // A schedule is engine state, not a value: neither the template, which is not part of the
        // running scene, nor the copy may tick from it.
        segment.InvokeRepeating(segment.Tick, 0, 1);
        template.SetShown(false);

        var copy = host.Scene.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        host.Step();

        // The tag, and being hidden, come from the template, whereas the position comes from the
        // arguments of Instantiate.
        Assert.Equal(("Snake", new Vector2(3, 4), false), (copy.Tag, copy.GridPosition, copy.IsShownSelf));
        Assert.Equal("segment", copy.GetComponent<Probe>()!.label);
        Assert.DoesNotContain("segment:Tick", log);
        Assert.Contains(copy, host.Scene.Objects);
        Assert.DoesNotContain(template, host.Scene.Objects);
    }

    private static IEnumerator<Wait> AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }
}

/*
 * Checks when trigger volumes report contact and who hears of it. A helper places two probes with
 * volumes, the first at the origin and the second where the test wants it. The tests then move,
 * destroy or add objects between steps, and read the contacts from the log that the probes share.
 */
using System.Numerics;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class TriggerTests
{
    private readonly List<string> log = [];

    private (HeadlessHost Host, Probe A, Probe B) Pair(float bx, float by)
    {
        Probe a = null!, b = null!;
        var host = Stage.Run(scene =>
        {
            a = scene.AddProbe(log, "a");
            a.GameObject.AddComponent(new TriggerVolume());
            b = scene.AddProbe(log, "b", bx, by);
            b.GameObject.AddComponent(new TriggerVolume());
        });
        return (host, a, b);
    }

    /// <summary>
    /// Volumes one cell apart, straight or diagonal, do not touch; only the row with both at the
    /// origin reports, once to each side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(1, 1, false)]
    [InlineData(-12, 30, false)]
    public void Volumes_on_the_same_cell_touch_and_on_neighbouring_cells_do_not(float bx, float by, bool touch)
    {
        var (host, _, _) = Pair(bx, by);
        host.Step(3);
        var expected = touch ? new[] { "a:Trigger b", "b:Trigger a" } : [];
        Assert.Equal(expected, Contacts());
    }

    [Fact]
    public void A_contact_is_reported_once_while_it_lasts_and_again_after_separating()
    {
        var (host, a, b) = Pair(0, 0);
        // Neither offset is enough to part the two, so the contact holds through both steps and
        // gives two lines, not four.
        b.GameObject.Position = new Vector3(0.3f, 0.2f, 0);
        a.GameObject.Position = new Vector3(0, 0.1f, 0);
        host.Step(2);
        Assert.Equal(2, Contacts().Count);

        b.GameObject.Position = new Vector3(1, 0, 0);
        // The physics must see the volumes apart once. Moving b away and back without a step
        // between would leave nothing to report.
        host.Step();
        b.GameObject.Position = Vector3.Zero;
        host.Step();

        // Which of the two hears it first is not promised.
        Assert.Equal(["a:Trigger b", "a:Trigger b", "b:Trigger a", "b:Trigger a"], [.. Contacts().Order(StringComparer.Ordinal)]);
    }

    [Fact]
    public void Volumes_moved_onto_one_another_touch_in_the_next_physics_step()
    {
        var (host, _, b) = Pair(5, 0);
        var third = host.Scene.CreateObject("c", new Vector3(5, 5, 0));
        third.AddComponent(new TriggerVolume());
        host.Step();
        Assert.Empty(Contacts());

        b.GameObject.Position = Vector3.Zero;
        // Three volumes on one cell make three pairs, or six hearings; the two meant for c go
        // unlogged, which leaves four.
        third.Position = Vector3.Zero;
        host.Step();

        // Every pair of the three once; c carries no listener of its own.
        Assert.Equal(["a:Trigger b", "a:Trigger c", "b:Trigger a", "b:Trigger c"], [.. Contacts().Order(StringComparer.Ordinal)]);
    }

    [Fact]
    public void An_object_destroyed_by_the_first_listener_is_heard_by_no_one_after()
    {
        var (host, a, b) = Pair(5, 0);
        log.Clear();
        // A second listener on the same object as a, to show that the destruction also cuts off
        // listeners of the object being told, and not just other objects.
        var second = a.GameObject.AddComponent(new Probe { log = log, label = "a2" });
        a.onNote = (_, what) =>
        {
            if (what == "Trigger food")
            {
                // Destruction takes effect inside the callback, which is why the food's Disabled
                // and Destroyed lines directly follow the trigger line that caused them.
                a.GameObject.Scene.Find("food")!.Destroy();
            }
        };
        var food = host.Scene.CreateObject("food", new Vector3(3, 3, 0));
        food.AddComponent(new Probe { log = log, label = "food" });
        food.AddComponent(new TriggerVolume());
        host.Step();
        // Drops the creation lines of the food and the second probe, because the comparison below
        // covers everything except updates.
        log.Clear();

        a.GameObject.Position = new Vector3(3, 3, 0);
        b.GameObject.Position = new Vector3(3, 3, 0);
        host.Step(2);

        // b met the food in the same step, but the food was gone by the time b was told.
        Assert.Equal(["a:Trigger food", "food:Disabled", "food:Destroyed", "a:Trigger b", "a2:Trigger b", "b:Trigger a"], Contacts(all: true));
        Assert.Equal("a2", second.label);
    }

    [Fact]
    public void A_destroyed_object_touches_nothing()
    {
        var (host, a, b) = Pair(0, 0);
        log.Clear();
        // Moved away before the first step, so the pair never touches while b is alive. Once
        // destroyed, b is put back on a's cell and must stay unnoticed.
        b.GameObject.Position = new Vector3(4, 0, 0);
        host.Step();
        b.GameObject.Destroy();
        b.GameObject.Position = Vector3.Zero;
        host.Step(2);

        var ghost = host.Scene.CreateObject("ghost", new Vector3(0, 0, 0));
        ghost.AddComponent(new TriggerVolume());
        // Destroyed before any physics step has seen it, unlike b, which lived through a frame
        // first.
        ghost.Destroy();
        host.Step(2);

        Assert.Empty(Contacts());
        Assert.NotNull(a);
    }

    /// <summary>
    /// By default keeps the contact lines only; with all set it keeps everything but updates, so
    /// that destruction can be placed among the contacts.
    /// </summary>
    private List<string> Contacts(bool all = false)
        => log.FindAll(l => all ? !l.EndsWith(":Update", StringComparison.Ordinal) : l.Contains(":Trigger ", StringComparison.Ordinal));
}

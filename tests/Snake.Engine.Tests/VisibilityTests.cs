/*
 * Checks that WasDrawn reports what the latest draw showed, not how the scene stands when it is
 * asked. The theory arranges a scene with one camera, steps the host so that a frame is drawn, may
 * change something afterwards, and only then asks. The fact asks from inside routines, at the end
 * of two successive frames. Both build their visible objects through Drawable, and both need a
 * camera in the scene before the step.
 */
using System.Numerics;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class VisibilityTests
{
    /// <summary>
    /// Situations ending in "after the draw" expect the answer from before the change: an object
    /// hidden after the step still counts as drawn, and one shown after it does not. A destroyed
    /// object is the exception, answering false although the step had it in view.
    /// </summary>
    [Theory]
    [InlineData("inside the view", true)]
    [InlineData("partly inside the view", true)]
    [InlineData("outside the view", false)]
    [InlineData("hidden", false)]
    [InlineData("under a hidden parent", false)]
    [InlineData("sprite disabled", false)]
    [InlineData("sprite only on a child", false)]
    [InlineData("destroyed", false)]
    [InlineData("template", false)]
    [InlineData("created after the draw", false)]
    [InlineData("created after the draw, then a frame", true)]
    [InlineData("moved out after the draw", true)]
    [InlineData("moved in after the draw", false)]
    [InlineData("hidden after the draw", true)]
    [InlineData("shown after the draw", false)]
    [InlineData("parent hidden after the draw", true)]
    [InlineData("parent shown after the draw", false)]
    [InlineData("camera moved away after the draw", true)]
    public void An_object_was_drawn_when_it_was_shown_with_its_own_sprite_inside_a_cameras_view_at_the_draw(string situation, bool drawn)
    {
        var host = Stage.Run(scene =>
        {
            // The camera sees x and y from -5 to 5.
            scene.CreateObject("camera").AddComponent(new Camera { viewWidth = 10, viewHeight = 10 });
        });
        var scene = host.Scene;
        var parent = scene.CreateObject("parent");
        // The first two positions straddle the view's right edge at x = 5. Expecting true at 5.4
        // and false at 5.6 means a default sprite reaches more than 0.4 but less than 0.6 from its
        // centre, so changing that size or the view width breaks these cases.
        var target = Drawable(scene, "target", situation switch
        {
            "partly inside the view" => new Vector3(5.4f, 0, 0),
            "outside the view" or "moved in after the draw" => new Vector3(5.6f, 0, 0),
            _ => new Vector3(1, 2, 0),
        }, parent);
        switch (situation)
        {
            // Cases that end up shown start hidden here, so that the step draws a frame without
            // them.
            case "hidden" or "shown after the draw":
                target.SetShown(false);
                break;
            case "under a hidden parent" or "parent shown after the draw":
                parent.SetShown(false);
                break;
            case "sprite disabled":
                target.GetComponent<Sprite>()!.Enabled = false;
                break;
            case "sprite only on a child":
                // From here the question is about the bare parent, while its child has the sprite
                // in full view: a drawn child does not make its parent count as drawn.
                target = scene.CreateObject("bare");
                Drawable(scene, "child", Vector3.Zero, target);
                break;
            case "template":
                target = scene.CreateTemplate("template");
                target.AddComponent(new Sprite());
                break;
        }

        // This is the draw the question is about. Changes above it must affect the answer, and
        // changes below it must not, apart from destroying the target or stepping again.
        host.Step();

        switch (situation)
        {
            case "destroyed":
                target.Destroy();
                break;
            case "created after the draw":
                target = Drawable(scene, "late", Vector3.Zero);
                break;
            case "created after the draw, then a frame":
                target = Drawable(scene, "late", Vector3.Zero);
                // The second step is the only difference from the case above, and it turns the
                // answer from false to true.
                host.Step();
                break;
            case "moved out after the draw":
                target.Position = new Vector3(20, 0, 0);
                break;
            case "moved in after the draw":
                target.Position = Vector3.Zero;
                break;
            case "hidden after the draw":
                target.SetShown(false);
                break;
            case "shown after the draw":
                target.SetShown(true);
                break;
            case "parent hidden after the draw":
                parent.SetShown(false);
                break;
            case "parent shown after the draw":
                parent.SetShown(true);
                break;
            case "camera moved away after the draw":
                scene.Find("camera")!.Position = new Vector3(100, 0, 0);
                break;
        }

        Assert.Equal(drawn, scene.WasDrawn(target));
    }

    /// <summary>
    /// Place resumes at the end of the first frame, after its draw, and creates the food, so Watch
    /// first records false. Watch then waits, and the second frame draws the food before the wait
    /// ends, which records true. If a wait begun at the end of a frame could finish in that same
    /// frame, the list would be false, false.
    /// </summary>
    [Fact]
    public void A_watch_that_places_an_object_at_the_end_of_a_frame_sees_it_drawn_at_the_end_of_the_next()
    {
        var log = new List<string>();
        var host = Stage.Run(scene =>
        {
            scene.CreateObject("camera").AddComponent(new Camera());
            scene.AddProbe(log, "watch");
        });
        var watch = host.Find<Probe>();
        var seen = new List<bool>();
        IEnumerator<Wait> Place()
        {
            yield return Wait.EndOfFrame;
            var food = Drawable(host.Scene, "food", new Vector3(2, 2, 0));
            watch.StartRoutine(Watch(food));
        }

        IEnumerator<Wait> Watch(GameObject food)
        {
            seen.Add(host.Scene.WasDrawn(food));
            yield return Wait.EndOfFrame;
            seen.Add(host.Scene.WasDrawn(food));
        }

        watch.StartRoutine(Place());
        // Two frames are needed: one to place the food and one to draw it.
        host.Step(2);
        Assert.Equal([false, true], seen);
    }

    private static GameObject Drawable(Scene scene, string name, Vector3 position, GameObject? parent = null)
    {
        var o = scene.CreateObject(name, position, parent: parent);
        o.AddComponent(new Sprite());
        return o;
    }
}

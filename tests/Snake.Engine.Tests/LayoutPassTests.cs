/*
 * Checks when layout callbacks run and how their results reach input in the same frame. A scene
 * registers its layout with AddLayout while it is built; the loop calls it with the canvas before
 * the first frame and after a change of size. The later tests cover clicks on a button that has
 * moved and how the pointer takes the focus.
 */
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public sealed class LayoutPassTests
{
    [Fact]
    public void A_scene_is_laid_out_before_its_first_frame_and_again_only_when_the_canvas_changes_size()
    {
        var sizes = new List<Canvas>();
        Label? label = null;
        var host = Stage.Run(scene =>
        {
            label = scene.CreateObject("Label").AddComponent(new Label());
            scene.AddLayout(canvas =>
            {
                sizes.Add(canvas);
                label.rect = new Rect(0, 0, canvas.Width / 2, 10);
            });
        });

        // Four frames have now run on the default canvas, yet they account for a single entry in
        // the list.
        host.Step(3);
        host.Loop.Canvas = new Canvas(500, 900);
        host.Step(2);

        Assert.Equal([Canvas.Default, new Canvas(500, 900)], sizes);
        Assert.Equal(250, label!.rect.Width);
    }

    [Fact]
    public void A_button_moved_by_a_new_layout_answers_the_click_at_its_new_place_in_that_frame()
    {
        var log = new List<string>();
        var host = Stage.Run(scene =>
        {
            var probe = scene.AddProbe(log, "Probe");
            var button = scene.CreateObject("Button").AddComponent(new Button());
            button.Bind(probe.Pressed);
            scene.AddLayout(canvas => button.rect = new Rect(canvas.Width - 100, 0, 100, 100));
        });

        host.Loop.Canvas = new Canvas(400, 400);
        // The button now spans 300 to 400 across, so this click hits it only if the layout runs
        // before the click is resolved.
        host.ClickAt(new System.Numerics.Vector2(350, 50)).Step();

        Assert.Contains("Probe:Pressed", log);
    }

    [Fact]
    public void Moving_the_pointer_onto_a_button_gives_it_the_focus_and_a_resting_pointer_does_not_take_it()
    {
        Button? first = null, second = null;
        var host = Stage.Run(scene =>
        {
            var probe = scene.AddProbe([], "Probe");
            first = scene.CreateObject("First").AddComponent(new Button { rect = new Rect(0, 0, 100, 50) });
            second = scene.CreateObject("Second").AddComponent(new Button { rect = new Rect(0, 100, 100, 50), takesFocusFirst = true });
            first.Bind(probe.Pressed);
            second.Bind(probe.Pressed);
        });

        // The pointer lands inside First, but a first known position does not count as movement,
        // so Second keeps the focus.
        host.PointAt(new System.Numerics.Vector2(50, 25)).Step();
        Assert.True(second!.IsFocused, "the button that asks for the focus has it when the screen opens");

        // One unit down is still inside First, and this time it is a move, so the focus follows.
        host.PointAt(new System.Numerics.Vector2(50, 26)).Step();
        Assert.True(first!.IsFocused);
        Assert.False(second.IsFocused);
    }
}

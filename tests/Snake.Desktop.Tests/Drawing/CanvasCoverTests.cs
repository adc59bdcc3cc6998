/*
 * Drives the game's scenes headlessly and checks which UI element CanvasCover.IndexIn picks as the
 * topmost dim over the canvas, or -1 when nothing dims it. Each test changes the scene by a key or
 * click, steps a few frames and asks again, so its asserts depend on that order.
 */
using Snake.Desktop;
using Snake.Engine;
using Snake.Scenes;

namespace Snake.Desktop.Tests;

public class CanvasCoverTests
{
    [Fact]
    public void A_paused_level_and_the_settings_over_it_are_drawn_on_a_kept_layer_and_play_is_not()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(GameScenes.GamePlay);
        host.Step(10);
        Assert.Equal(-1, CanvasCover.IndexIn(host.Scene));

        host.Press(Key.Escape).Step(5);
        var paused = CanvasCover.IndexIn(host.Scene);
        AssertDims(host.Scene, paused);

        // The settings' own dim lies over the pause card's: what is kept runs up to it.
        host.Click("Open").Step(5);
        var settings = CanvasCover.IndexIn(host.Scene);
        AssertDims(host.Scene, settings);
        Assert.True(settings > paused, $"the settings' dim ({settings}) is not over the pause card's ({paused})");

        // Escape closes only the settings here, so the index must return to the pause card's dim,
        // not to -1.
        host.Press(Key.Escape).Step(5);
        Assert.Equal(paused, CanvasCover.IndexIn(host.Scene));
    }

    [Fact]
    public void The_main_menu_is_drawn_in_full_and_its_settings_screen_on_a_kept_layer()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(GameScenes.FirstScene);
        host.Step(5);
        Assert.Equal(-1, CanvasCover.IndexIn(host.Scene));

        host.Click("Open").Step(5);
        AssertDims(host.Scene, CanvasCover.IndexIn(host.Scene));
    }

    /// <summary>
    /// The range check comes first, so an index of -1 fails there with a clear message instead of
    /// throwing at the lookup below.
    /// </summary>
    private static void AssertDims(Scene scene, int index)
    {
        Assert.InRange(index, 0, scene.UiElements.Count - 1);
        var dim = Assert.IsType<Panel>(scene.UiElements[index]);
        Assert.True(dim.modal && dim.IsShown && dim.color.A is > 0 and < 255, $"{dim.GameObject.Name} is not a shown, see-through modal panel");
        Assert.Equal(scene.Loop.Canvas.Bounds, dim.rect);
    }
}

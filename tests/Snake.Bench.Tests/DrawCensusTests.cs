/*
 * Checks how the baseline's census turns drawings into counts of plain shapes and glyphs. Each
 * theory row names a drawing, Count builds it and feeds it to a DrawCensus, and the test compares
 * both totals. Plain shapes and buttons are added directly, while the focused button and the
 * checkered field come from scenes loaded in a headless host.
 */
using Snake.Bench.Census;
using Snake.Engine;
using Snake.Scenes;

namespace Snake.Bench.Tests;

public class DrawCensusTests
{
    /// <summary>What the baseline is given to draw: each drawing counted as the plain shapes it is made of, not as one.</summary>
    [Theory]
    [InlineData("a 35 × 35 checkerboard: a shape per cell", 1225, 0)]
    [InlineData("a band of 400 segments: a shape per segment", 400, 0)]
    [InlineData("a button: its face of five pieces and two quads per corner, and its text", 13, 4)]
    [InlineData("the focused button of the menu: also its outline of four sides and four quads per corner, and \"Play classic\"", 13 + 20, 11)]
    [InlineData("an arrow button: its face and the arrow", 13 + 1, 0)]
    [InlineData("a disc of 36 segments: a quad per two", 18, 0)]
    [InlineData("a 35 × 35 field kept in a texture: its background and every checkerboard cell, not the one quad it is drawn as", 1 + 1225, 0)]
    public void The_census_counts_each_drawing_as_the_shapes_it_is(string drawing, int shapes, int glyphs)
    {
        // A button face is 5 pieces plus 4 corners of 2 quads, 13 shapes; the focus outline adds 4
        // sides plus 4 corners of 4 quads, 20 more. "Play classic" gives 11 glyphs, as the space
        // is not counted.
        var census = Count(drawing);

        Assert.True(shapes == census.Shapes, $"{drawing}: {census.Shapes} shapes");
        Assert.Equal(glyphs, census.Glyphs);
    }

    /// <summary>
    /// The text before the colon picks the drawing, so a row's label must have a colon and match an
    /// arm exactly. Any other name is measured as the checkered field.
    /// </summary>
    private static DrawCensus Count(string drawing) => drawing[..drawing.IndexOf(':', StringComparison.Ordinal)] switch
    {
        "a 35 × 35 checkerboard" => new DrawCensus().Add(PlainShapes.Checkerboard(35, 35)),
        "a band of 400 segments" => new DrawCensus().Add(PlainShapes.Band(400)),
        "a button" => new DrawCensus().AddButton(new Button { text = "Play" }),
        "the focused button of the menu" => new DrawCensus().AddButton(FocusedOnTheMenu()),
        "an arrow button" => new DrawCensus().AddButton(new Button { icon = ButtonIcon.ArrowUp }),
        "a disc of 36 segments" => new DrawCensus().Add(PlainShapes.Circle()),
        _ => DrawCensus.Of(CheckeredField(), withBanner: false, fieldTriangles: 2),
    };

    private static Button FocusedOnTheMenu()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        // One step runs before the search, and Single fails unless exactly one button holds the
        // focus.
        host.Load(GameScenes.FirstScene).Step();
        return host.Scene.UiElements.OfType<Button>().Single(b => b.IsFocused);
    }

    private static Scene CheckeredField()
    {
        var host = new HeadlessHost(new SceneRoster([new SceneDefinition("Field", scene => scene.CreateObject("camera").AddComponent(
            new Camera { viewWidth = 35, viewHeight = 35, background = new Color(20, 24, 30), checker = new Color(30, 36, 44) }))]));
        host.Load("Field");
        return host.Scene;
    }
}

/*
 * Checks how a match looks through the colours and rectangles it would be drawn with, without a
 * real window. One test measures the distance between colours in every scheme listed; the other
 * loads a five-snake match on canvases of different shapes and compares the rectangles of
 * everything shown, then reads the captions and table.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.Versus;

/// <summary>What players see of a match: snakes told apart in every colour scheme, and a layout that fits every window shape.</summary>
public sealed class VersusLookTests
{
    /// <summary>Colours closer than this (straight-line distance in RGB) are taken for one another at a glance.</summary>
    private const double Apart = 60;

    [Theory]
    [InlineData(ColourScheme.Standard)]
    [InlineData(ColourScheme.ColourBlindSafe)]
    [InlineData(ColourScheme.HighContrast)]
    public void Each_snake_has_a_colour_of_its_own_apart_from_the_others_and_the_fields_things(ColourScheme scheme)
    {
        var field = FieldColours.For(scheme);
        var snakes = Enumerable.Range(0, VersusColours.Count).Select(i => VersusColours.Of(scheme, i)).ToList();
        for (var i = 0; i < snakes.Count; i++)
        {
            // Skipping the first i + 1 snakes compares each pair once. The last snake has no
            // others left but is still held against the food, ball and walls.
            foreach (var (other, what) in snakes.Skip(i + 1).Select(c => (c, "another snake")).Append((field.Food, "the food")).Append((field.Bonus, "the ball")).Append((field.Wall, "the walls")))
            {
                Assert.True(Distance(snakes[i], other) >= Apart, $"snake {i + 1} {snakes[i]} is too close to {what} {other}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(500, 900)]
    public void Five_snakes_fit_the_window_with_the_table_and_keys_clear_of_the_field_and_a_number_on_each_head(int width, int height)
    {
        var store = new RecordingStore();
        new VersusSetup(2, [ComputerSkill.Easy, ComputerSkill.Normal, ComputerSkill.Hard], 1, 3, 3).Write(store);
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store });
        // The canvas is set before the scene loads, so the layout is worked out for this size from
        // the start.
        host.Loop.Canvas = new Canvas(width, height);
        host.Load(VersusScenes.Match).Step(2);

        var canvas = host.Loop.Canvas;
        // The field has no label of its own; the first camera's viewport stands for its rectangle.
        List<(string Name, Rect Rect)> shown = [("field", host.Scene.Cameras[0].viewport)];
        foreach (var name in new[] { "Title", "Arena", "Key Help" }.Concat(Enumerable.Range(1, 5).Select(i => "Table Row " + i)))
        {
            shown.Add((name, host.Scene.Find(name)!.GetComponent<Label>()!.rect));
        }

        shown.Add(("pause", host.Scene.Find("Pause")!.GetComponent<Button>()!.rect));
        foreach (var (name, r) in shown)
        {
            // Half a unit of slack on the right and bottom allows for rounding; a width of zero
            // fails, so a label that was never laid out can't pass.
            Assert.True(r.Width > 0 && r.X >= 0 && r.Y >= 0 && r.Right <= canvas.Width + 0.5f && r.Bottom <= canvas.Height + 0.5f, $"{name} {r} leaves the {width}×{height} canvas");
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i].Rect, shown[j].Rect);
                // Two rectangles overlap only if they cross by more than half a unit on both axes.
                // With a.Right at 100, a neighbour starting at 99.6 passes, as 99.6 is not below
                // 99.5.
                Assert.False(a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f, $"{shown[i].Name} {a} overlaps {shown[j].Name} {b}");
            }
        }

        var heads = host.Tagged(Tags.Snake).Select(o => o.GetComponent<Sprite>()!).Where(s => s.GameObject.IsShown && s.Look == SpriteLook.Head);
        Assert.Equal(["C1", "C2", "C3", "P1", "P2"], heads.Select(h => h.caption).Order());
        // The rows list players first, then computers, and the text before the first space is the
        // snake's short name.
        Assert.Equal(["P1", "P2", "C1", "C2", "C3"], Enumerable.Range(1, 5).Select(i => host.Scene.Find("Table Row " + i)!.GetComponent<Label>()!.text.Split(" ")[0]));
    }

    /// <summary>
    /// The difference is taken over the three channels together: 35 in each gives about 60.6 and
    /// passes the limit of 60, 34 in each gives about 58.9 and fails.
    /// </summary>
    private static double Distance(Color a, Color b) => Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
}

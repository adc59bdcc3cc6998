using System.Globalization;
using System.Numerics;
using System.Text;
using Snake.Desktop;
using Snake.Engine;

namespace Snake.Desktop.Tests;

public class BandPathTests
{
    /// <summary>
    /// Segments as "x,y" or "x,y<dx,dy" (glided in from that offset over game time 0 to 1), tail first; the path
    /// is written point by point, "*" marking an end that runs out past the field's edge and "|" a break.
    /// </summary>
    [Theory]
    [InlineData("0,0 0,1 0,2", 1.0, "0,0 0,1 0,2")]
    [InlineData("0,0 1,0 1,1", 1.0, "0,0 1,0 1,1")]

    // Halfway through a tick: the tail slides out of the cell it left, the head in from the cell behind it.
    [InlineData("0,1<0,-1 0,2 0,3<0,-1", 0.5, "0,0.5 0,1 0,2 0,2.5")]
    [InlineData("0,1<0,-1 0,2 0,3<0,-1", 0.0, "0,0 0,1 0,2 0,2")]

    // Round an edge: out of the last cell the way the snake went, in again the way the head came.
    [InlineData("16,0 17,0 -17,0<-1,0", 1.0, "16,0 17,0 18,0* | -18,0* -17,0")]
    [InlineData("0,33 0,34 0,0<0,-1 0,1", 1.0, "0,33 0,34 0,35* | 0,-1* 0,0 0,1")]

    // Not neighbours and no way in known (a snake laid out rather than grown): a plain break.
    [InlineData("0,0 5,5", 1.0, "0,0 | 5,5")]
    public void The_band_runs_through_the_cells_from_the_drawn_tail_to_the_drawn_head(string segments, double now, string expected)
    {
        var path = new BandPath();

        path.Build(Segments(segments), now);

        Assert.Equal(expected, Describe(path));
    }

    [Fact]
    public void Distance_along_the_band_counts_from_the_tail_tip_and_carries_over_a_break()
    {
        var path = new BandPath();

        path.Build(Segments("0,1<0,-1 0,2 0,3 0,4<0,-1"), 0.5);

        Assert.Equal([0f, 0.5f, 1.5f, 2.5f, 3f], path.Points.ToArray().Select(p => p.Distance));

        path.Build(Segments("16,0 17,0 -17,0<-1,0"), 1.0);
        Assert.Equal([0f, 1f, 2f, 1f, 2f], path.Points.ToArray().Select(p => p.Distance));
    }

    private static Sprite[] Segments(string spec)
    {
        var parts = spec.Split(' ');
        var made = new Sprite[parts.Length];
        var roster = new SceneRoster([new SceneDefinition("Field", scene =>
        {
            for (var i = 0; i < parts.Length; i++)
            {
                var (cell, from) = parts[i].Split('<') is [var c, var f] ? (Point(c), Point(f)) : (Point(parts[i]), Vector2.Zero);
                var sprite = new Sprite { glideFrom = from, clock = from == Vector2.Zero ? default : new SpriteClock(0, 1) };
                made[i] = scene.CreateObject("Segment", new Vector3(cell, 0)).AddComponent(sprite);
            }
        })]);
        new HeadlessHost(roster).Load("Field");
        return made;
    }

    private static Vector2 Point(string xy)
    {
        var v = xy.Split(',');
        return new Vector2(float.Parse(v[0], CultureInfo.InvariantCulture), float.Parse(v[1], CultureInfo.InvariantCulture));
    }

    private static string Describe(BandPath path)
    {
        var text = new StringBuilder();
        var points = path.Points;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            text.Append(CultureInfo.InvariantCulture, $"{p.World.X},{p.World.Y}{(p.RunsOut ? "*" : string.Empty)}");
            if (i + 1 < points.Length)
            {
                text.Append(p.JoinsNext ? " " : " | ");
            }
        }

        return text.ToString();
    }
}

using System.Numerics;
using Snake.Engine;
using Snake.Play;

namespace Snake.Desktop;

/// <summary>
/// The line the snake's band follows, in grid units: from the tail's drawn tip (sliding out of the cell it
/// left) through every segment's cell to the head's drawn centre (sliding in from the cell behind it). Where
/// two neighbours in the chain are not neighbouring cells (the head came round an edge), the path runs out of
/// the one the way the snake went and back into the other the way it came, with a break between.
/// </summary>
internal sealed class BandPath
{
    private PathPoint[] points = new PathPoint[64];
    private int count;

    public int Count => count;

    /// <summary>The points laid by the last <see cref="Build"/>; a drawer may fill in their window fields.</summary>
    public Span<PathPoint> Points => points.AsSpan(0, count);

    /// <summary>Lays the path through <paramref name="run"/>, the snake's sprites from tail to head, at game time <paramref name="gameNow"/>.</summary>
    public void Build(ReadOnlySpan<Sprite> run, double gameNow)
    {
        count = 0;
        for (var i = 0; i < run.Length; i++)
        {
            var sprite = run[i];
            var cell = sprite.GameObject.GridPosition;
            var drawn = cell + sprite.GlideOffset(gameNow);
            if (i == run.Length - 1)
            {
                Add(drawn);
                break;
            }

            if (i == 0 && drawn != cell)
            {
                Add(drawn);
                points[count - 1].JoinsNext = true;
            }

            Add(cell);
            var next = run[i + 1];
            var nextCell = next.GameObject.GridPosition;
            if (IsNeighbour(cell, nextCell))
            {
                points[count - 1].JoinsNext = true;
                continue;
            }

            // A broken link: out of this cell the way the snake went, and into the next the way it came.
            var came = Direction(next.glideFrom);
            if (came == Vector2.Zero)
            {
                continue;
            }

            var distance = points[count - 1].Distance;
            points[count - 1].JoinsNext = true;
            Add(cell - came);
            points[count - 1].RunsOut = true;
            Add(nextCell + came, distance);
            points[count - 1].RunsOut = true;
            points[count - 1].JoinsNext = true;
        }
    }

    private void Add(Vector2 world, float? distance = null)
    {
        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
        }

        var along = 0f;
        if (distance is { } given)
        {
            along = given;
        }
        else if (count > 0)
        {
            ref var before = ref points[count - 1];
            along = before.Distance + (before.JoinsNext ? Vector2.Distance(before.World, world) : 0f);
        }

        points[count++] = new PathPoint { World = world, Distance = along };
    }

    public static bool IsNeighbour(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return MathF.Abs(MathF.Abs(d.X) + MathF.Abs(d.Y) - 1f) < 0.01f;
    }

    private static Vector2 Direction(Vector2 v) => v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;
}

/*
 * Checks that the long snake laid out for the benchmark is whole, and that the helix path it
 * follows is a closed tour of the field. The first test drives a BenchRun frame by frame and
 * compares the level's size, its occupied cells, the drawn segments and the linked segments. The
 * second walks HelixPath alone, cell by cell, without running the game.
 */
using System.Numerics;
using Snake.Bench.Headless;
using Snake.Bench.Scenario;

namespace Snake.Bench.Tests;

public class LongSnakeSetUpTests
{
    /// <summary>
    /// The benchmark's laid snake, played by the scripted player for more than a whole lap of the field
    /// (through the row wrap and the mirrored column step): every segment is drawn and the snake never meets itself.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(400)]
    public void Laid_snake_is_drawn_whole_and_survives_a_lap_on_the_helix(int segments)
    {
        var run = BenchRun.Start(segments);
        run.Frames(3);

        Assert.Equal(segments, run.Level.currentSize);
        Assert.Equal(segments, run.Level.OccupiedCells.Count);
        Assert.Equal(segments, run.DrawnSegments());

        var lap = HelixPath.Over(run.Level).Length;
        var ticks = 0;
        var columnsVisited = new HashSet<float>();
        // Ends once ticks pass lap + 50, so a living snake goes beyond a full lap; the frame limit
        // ends the loop if the snake stops moving.
        for (var frame = 0; frame < 40 * lap && ticks <= lap + 50; frame++)
        {
            var head = run.Level.head;
            run.Frame();
            // A tick shows as a new head object, since many frames may pass without a move.
            if (run.Level.head != head)
            {
                ticks++;
                columnsVisited.Add(run.Level.head.GameObject.Position.X);
            }
        }

        Assert.True(run.IsAlive, $"The snake met itself after {ticks} ticks.");
        Assert.True(ticks > lap, $"Only {ticks} ticks ran.");
        Assert.Equal(HelixPath.Over(run.Level).Columns, columnsVisited.Count);
        Assert.Equal(run.Level.currentSize, run.DrawnSegments());
        Assert.Equal(run.Level.currentSize, CountSegments(run));
    }

    [Fact]
    public void Helix_visits_every_cell_once_before_it_comes_back()
    {
        var path = new HelixPath(-17, 17, 0, 34);
        var seen = new HashSet<Vector2>();
        var cell = LongSnake.TailCell;
        for (var i = 0; i < path.Length; i++)
        {
            Assert.True(seen.Add(cell), $"{cell} visited twice.");
            cell = path.Next(cell);
        }

        // Length distinct cells followed by a return to the start make the path one closed loop.
        Assert.Equal(LongSnake.TailCell, cell);
    }

    /// <summary>
    /// Follows the links from tail to head, a count that does not rely on currentSize.
    /// </summary>
    private static int CountSegments(BenchRun run)
    {
        var count = 0;
        for (var segment = run.Level.tail; segment is not null; segment = segment.GetNext())
        {
            count++;
        }

        return count;
    }
}

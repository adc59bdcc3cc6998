/*
 * Loads campaign levels into a headless host and checks the running scene, not just the level
 * data. One test compares a table row with the loaded controller, walks the first eight cells and
 * eats the level clear; another lets the snake run untouched for three seconds. The last two build
 * a Field from the controller's bounds and the drawn box sprites, then drive heads into its walls
 * or flood-fill its free cells. Steps links these parts: its index is the direction number that
 * the levels, the controller and Field.Approach share.
 */
using System.Numerics;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

/// <summary>What every level's layout owes the player: a clear start, walls that mean what they show, and no closed-off room.</summary>
public sealed class LevelContentTests
{
    /// <summary>Classic, then every level of the campaign's table, so a level added to the table is walked without a line here.</summary>
    public static TheoryData<string> Levels => new([SceneNames.GamePlay, .. CampaignLevels.Standard.Levels.Select(l => l.Name)]);

    /// <summary>
    /// Leaves out the classic scene, because the row test looks its name up in the campaign table
    /// and Single would throw on a name the table lacks.
    /// </summary>
    public static TheoryData<string> WalledLevels => new(CampaignLevels.Standard.Levels.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(WalledLevels))]
    public void Every_level_of_the_table_loads_as_its_row_says(string name)
    {
        var level = CampaignLevels.Standard.Levels.Single(l => l.Name == name);
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(name);
        var controller = Assert.IsType<CampaignController>(host.Find<LevelController>());
        var start = host.Scene.Find("Snake")!.GridPosition;

        Assert.Equal(level.Start, GridCell.From(start));
        Assert.Equal(level.Edges, controller.Edges);
        Assert.Equal(level.Pace, controller.movementSpeed);
        Assert.Equal((level.MinColumn, level.MaxColumn, level.MinRow, level.MaxRow), (controller.minX, controller.maxX, controller.minY, controller.maxY));

        // The start cell and the run ahead of it lie on the field, clear of every wall.
        var walls = level.AllWalls.SelectMany(Cells).ToHashSet();
        // The heading serves as an index into Steps. A start at (-15, 17) heading right takes the
        // step (1, 0), so the loop below checks columns -15 to -8 of row 17.
        var ahead = Steps[level.StartHeading];
        // Counting from 0 includes the start cell itself, so the run is the start and seven cells
        // ahead, the same eight that the level file reader demands.
        for (var i = 0; i < 8; i++)
        {
            var cell = start + (ahead * i);
            Assert.False(walls.Contains(cell), $"{name}: the start's run meets a wall at {cell}");
            Assert.InRange(cell.X, level.MinColumn, level.MaxColumn);
            Assert.InRange(cell.Y, level.MinRow, level.MaxRow);
        }

        // The level is cleared by its own food.
        host.Eat(level.FoodToClear);
        Assert.True(host.Find<GameManager>().levelCompleteUI!.IsShown);
    }

    /// <summary>
    /// X and Y are the wall's lowest column and row, and it grows right and up from there: a wall
    /// at (-12, 10) of width 8 and height 1 covers columns -12 to -5 of row 10.
    /// </summary>
    private static IEnumerable<Vector2> Cells(Wall wall)
    {
        for (var x = 0; x < wall.Width; x++)
        {
            for (var y = 0; y < wall.Height; y++)
            {
                yield return new Vector2(wall.X + x, wall.Y + y);
            }
        }
    }

    /// <summary>
    /// In order up, right, down, left, with rows counted upwards. The order must match the
    /// controller's direction numbers, since an index found here is assigned to
    /// controller.direction; reordering it would steer heads away from the walls they are meant to
    /// hit.
    /// </summary>
    private static readonly Vector2[] Steps = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_snake_left_alone_runs_free_for_three_seconds(string level)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        host.Load(level).Advance(3);

        Assert.False(GameOverShown(host), $"{level}: the snake crashed within three seconds of the start");
    }

    [Theory]
    [MemberData(nameof(WalledLevels))]
    public void A_head_driven_into_any_drawn_wall_dies(string level)
    {
        // This host only supplies the wall list. Each wall then gets a host of its own, because a
        // crash ends the game and would spoil the next attempt.
        var probe = new HeadlessHost(GameScenes.CreateRoster()).Load(level);
        var field = Field.Of(probe.Find<LevelController>(), probe.Scene);
        var survived = new List<string>();
        foreach (var wall in field.Walls)
        {
            var (from, direction) = field.Approach(wall);
            var host = new HeadlessHost(GameScenes.CreateRoster()).Load(level);
            var controller = host.Find<LevelController>();
            controller.head.GameObject.Position = new Vector3(from, 0);
            controller.direction = direction;
            // movementSpeed is the time of one step, so this waits two and a half steps, 0.4
            // seconds at a pace of 0.16. The head starts right beside the wall and needs just one
            // step to hit it.
            host.Advance(controller.movementSpeed * 2.5);
            if (!GameOverShown(host))
            {
                // Survivors are gathered rather than asserted on the spot, so one run names all
                // the walls that failed to kill.
                survived.Add($"from {from} heading {direction} into the wall at {wall.First()}");
            }
        }

        Assert.Empty(survived);
    }

    [Theory]
    [MemberData(nameof(WalledLevels))]
    public void Every_free_cell_can_be_reached_and_every_opening_leads_somewhere(string level)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(level);
        var controller = host.Find<LevelController>();
        var field = Field.Of(controller, host.Scene);
        var start = new Vector2(host.Scene.Find("Snake")!.GridPosition.X, host.Scene.Find("Snake")!.GridPosition.Y);

        // The start counts as reached before the search begins, so the search never queues it a
        // second time.
        var reached = new HashSet<Vector2> { start };
        var queue = new Queue<Vector2>([start]);
        var deadEnds = new List<string>();
        while (queue.TryDequeue(out var cell))
        {
            foreach (var step in Steps)
            {
                // The step is wrapped before it is tested: on an axis that leads round it lands on
                // the opposite edge, otherwise it stays outside and is skipped below.
                var next = field.Wrapped(cell + step, controller.Edges.Boundary);
                if (!field.Inside(next))
                {
                    continue;
                }

                if (field.IsWall(next))
                {
                    // The unwrapped step tells the two kinds of wall hit apart. If it lay outside
                    // the field, the snake left through an opening and came back inside a wall;
                    // otherwise it is an ordinary wall next to the cell.
                    if (!field.Inside(cell + step))
                    {
                        deadEnds.Add($"the opening at {cell} leads round into the wall at {next}");
                    }

                    continue;
                }

                if (reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        Assert.Empty(deadEnds);
        // Comparing counts is enough, because the search adds only free cells inside the field,
        // and the row test checks that the start is one too.
        Assert.Equal(field.FreeCells().Count(), reached.Count);
    }

    private static bool GameOverShown(HeadlessHost host) => host.Scene.Find("Game Over Menu")!.IsShownSelf;

    /// <summary>The level's cells and the wall cells drawn on them.</summary>
    private sealed class Field(int minX, int maxX, int minY, int maxY, List<HashSet<Vector2>> walls)
    {
        public List<HashSet<Vector2>> Walls => walls;

        public static Field Of(LevelController controller, Scene scene)
        {
            var walls = new List<HashSet<Vector2>>();
            foreach (var o in scene.Objects)
            {
                if (o.Tag != Tags.Box || o.GetComponent<Sprite>() is not { } sprite)
                {
                    continue;
                }

                var cells = new HashSet<Vector2>();
                for (var dx = 0; dx < sprite.size.X; dx++)
                {
                    for (var dy = 0; dy < sprite.size.Y; dy++)
                    {
                        // A sprite is centred on its position, so half its size less one leads
                        // back to its first cell. An 8 by 1 sprite centred at (-8.5, 10) starts at
                        // column -12 and ends at -5. Halves are exact in a float, so these cells
                        // compare equal to whole-number ones in the sets.
                        cells.Add(new Vector2(o.GridPosition.X - ((sprite.size.X - 1) / 2f) + dx, o.GridPosition.Y - ((sprite.size.Y - 1) / 2f) + dy));
                    }
                }

                walls.Add(cells);
            }

            return new Field(controller.minX, controller.maxX, controller.minY, controller.maxY, walls);
        }

        /// <summary>
        /// The bounds are inclusive. Outer walls drawn just beyond them are therefore outside the
        /// field, though IsWall still knows them.
        /// </summary>
        public bool Inside(Vector2 c) => c.X >= minX && c.X <= maxX && c.Y >= minY && c.Y <= maxY;

        public bool IsWall(Vector2 c) => walls.Exists(w => w.Contains(c));

        public IEnumerable<Vector2> FreeCells()
        {
            for (var x = minX; x <= maxX; x++)
            {
                for (var y = minY; y <= maxY; y++)
                {
                    if (!IsWall(new Vector2(x, y)))
                    {
                        yield return new Vector2(x, y);
                    }
                }
            }
        }

        /// <summary>Where a head that stepped onto <paramref name="c"/> ends up once the level's edges have moved it round.</summary>
        public Vector2 Wrapped(Vector2 c, BoundaryForm form)
        {
            // Full moves the head round on both axes, and None matches neither test and returns
            // the cell unchanged. A cell past an edge goes to the opposite edge cell, which suits
            // moves of one cell: with rows 0 to 34, row 35 becomes 0.
            if (form is BoundaryForm.Full or BoundaryForm.RowsOnly)
            {
                c.Y = c.Y > maxY ? minY : c.Y < minY ? maxY : c.Y;
            }

            if (form is BoundaryForm.Full or BoundaryForm.ColumnsOnly)
            {
                c.X = c.X > maxX ? minX : c.X < minX ? maxX : c.X;
            }

            return c;
        }

        /// <summary>A free cell inside the field next to the wall, and the direction from it into the wall.</summary>
        public (Vector2 From, int Direction) Approach(HashSet<Vector2> wall)
        {
            // Sorting makes the chosen approach the same on each run, whatever order the set
            // yields. For a bottom wall on row -1 from column -18, under a field starting at (-17,
            // 0), the corner cell has no neighbour inside, so the result is (-17, 0) with
            // direction 2, down.
            foreach (var cell in wall.OrderBy(c => c.X).ThenBy(c => c.Y))
            {
                for (var d = 0; d < Steps.Length; d++)
                {
                    var from = cell - Steps[d];
                    if (Inside(from) && !IsWall(from))
                    {
                        return (from, d);
                    }
                }
            }

            // A wall with no free neighbour fails the test here instead of being passed over
            // untested.
            throw new InvalidOperationException($"The wall at {wall.First()} cannot be reached from the field.");
        }
    }
}

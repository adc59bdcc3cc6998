/*
 * Checks the grid model of the playing field against the scene it is made from, and the replay
 * that shows what lay on the field. Compare builds the expected grid a second way, from the
 * level's own objects, and TowardsFood steers a game long enough for that to mean something. Other
 * tests cover when the cached model is remade, that remaking it allocates no memory, and that the
 * replay carries a thing whose look is unknown to it.
 */
using System.Numerics;
using Snake.Engine;
using Snake.Play;
using Snake.Replay;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

/// <summary>
/// Each test makes its own host and level, so field, cache and replay state never passes from one
/// test to another.
/// </summary>
public sealed class FieldModelTests
{
    /// <summary>
    /// Indexed by Direction, so the order must match its numbers: up, right, down, left. Adding 2
    /// modulo 4 then gives the opposite way, and adding 1 a quarter turn.
    /// </summary>
    private static readonly Key[] Steer = [Key.W, Key.D, Key.S, Key.A];

    /// <summary>
    /// A game steered greedily towards the food: after every frame's ticks, every cell of the model holds what
    /// the level's own objects say: the chain of segments from the tail, the current food and ball when shown,
    /// and the walls and obstacles by their size (the snake drawn over walls, walls over food).
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GamePlay, 3)]
    [InlineData(SceneNames.BoxFive, 1)]
    [InlineData(SceneNames.BoxThree, 9)]
    public void The_model_holds_at_every_cell_after_every_tick_what_the_levels_own_objects_hold(string scene, int seed)
    {
        // The seed fixes the random choices, so a failing row can be run again with the same game.
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(seed) }).Load(scene);
        var level = host.Level();
        var ticks = 0;
        host.Loop.TimedStepsRan += _ =>
        {
            // Once the game is over the objects are no longer held to the model, so frames after
            // the end are not compared.
            if (!level.Replay.IsFinished)
            {
                Compare(level, host.Scene);
                ticks++;
            }
        };

        for (var frame = 0; frame < 3000 && !level.Replay.IsFinished; frame++)
        {
            // Steers on every fourth frame, and not at all while there is no live food to aim at.
            if (frame % 4 == 0 && TowardsFood(level) is { } key)
            {
                host.Press(key);
            }

            host.Step();
        }

        // Guards against an empty pass: a game that ended at once would have compared next to
        // nothing, and one without a meal would never have tested growth or newly placed food.
        Assert.True(ticks > 60, $"only {ticks} frames checked");
        Assert.True(level.ConsumptionCount > 0);
    }

    /// <summary>
    /// The cache remakes nothing until the field changes: food placed after a read shows only once the cache is
    /// told so, in the things alone as in the whole model; the model stays one and the same.
    /// </summary>
    [Fact]
    public void The_cached_model_is_remade_only_after_the_field_changed()
    {
        var host = new TestLevel().Start();
        var level = host.Level();
        var cache = new FieldModelCache();
        // Two cells wider than the level on each side, so what stands on its edges falls inside
        // too.
        var bounds = (level.minX - 2, level.maxX + 2, level.minY - 2, level.maxY + 2);
        var first = cache.Whole(host.Scene, bounds);
        // The number is kept, not the list, because the model is remade in place and first.Things
        // would change along with it.
        var things = first.Things.Count;

        level.FoodFunction();
        // The new food is already in the scene, but the cache has not been told, so the old count
        // must come back.
        Assert.Equal(things, cache.Things(host.Scene, bounds).Things.Count);

        cache.MarkStale();
        Assert.Equal(things + 1, cache.Things(host.Scene, bounds).Things.Count);
        Assert.Same(first, cache.Whole(host.Scene, bounds));
    }

    [Fact]
    public void Remaking_the_model_allocates_nothing()
    {
        var host = new TestLevel().Start().Advance(2);
        var level = host.Level();
        var field = level.Field;
        // One rebuild before the measurement, so that what it sets up on first use is not counted.
        field.Rebuild(host.Scene.Sprites);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // A hundred rounds, with exactly zero bytes allowed on this thread, so even an allocation
        // made only now and then is likely to show.
        for (var i = 0; i < 100; i++)
        {
            field.Rebuild(host.Scene.Sprites);
            field.GatherThings(host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A thing of a look the game has never had, put on the field by the test alone, is in the replay where and when it lay.</summary>
    [Fact]
    public void The_replay_shows_a_thing_of_a_new_look_where_it_lay_without_knowing_the_look()
    {
        const int NewLook = 42;
        var host = new TestLevel { MovementSpeed = 0.25f, MaxSize = 6 }.Start();
        var gem = host.Scene.CreateObject("Gem", new Vector3(3, 2, 0), "Gem");
        gem.AddComponent(new Sprite { look = NewLook, layer = 1, color = new Color(200, 40, 200) });
        host.Advance(3);
        gem.Position = new Vector3(4, 1, 0);
        host.Advance(3);
        // Right, down and left, one tick of 0.25 apart, bring the head round a two by two square
        // and back onto the body that still lies there.
        host.Press(Key.D).Advance(0.25).Press(Key.S).Advance(0.25).Press(Key.A);
        host.RunUntil(() => host.Level().Replay.IsFinished, 120, "the snake to run into itself").Step();

        var frames = host.Level().Replay.Script(ReplayPlayer.Seconds).Frames;
        // Single fails on a frame where the gem is missing or appears twice, so this also proves
        // that it is in every frame exactly once.
        var cells = frames.Select(f => f.Things.Where(t => t.Look == NewLook).Select(t => (t.Cell.X, t.Cell.Y)).Single()).ToList();
        Assert.Equal((3, 2), cells[0]);
        Assert.Equal((4, 1), cells[^1]);
        // Pairs each frame with the next and counts the changes: one means the gem jumped straight
        // from (3, 2) to (4, 1), with no cell between and no way back.
        Assert.Equal(1, cells.Zip(cells.Skip(1)).Count(p => p.First != p.Second));

        var player = host.Find<ReplayPlayer>();
        host.Click(nameof(ReplayPlayer.PlayReplay)).Step();
        Assert.False(gem.IsShownSelf);
        // The gem itself is hidden during playback, so the one shown sprite of this look is the
        // replay's own, drawn in the recorded colour.
        var shown = host.Scene.Sprites.Single(s => s.look == NewLook && s.GameObject.IsShown);
        Assert.Equal(new Color(200, 40, 200), shown.color);
        host.RunUntil(() => !player.IsPlaying, 600, "the replay to end");
        Assert.True(gem.IsShownSelf);
    }

    /// <summary>
    /// Fills a grid from the level's objects and compares it cell by cell with the model. A later
    /// Put overwrites an earlier one, so the order food, bonus, walls, snake decides who holds a
    /// shared cell and must follow the model's.
    /// </summary>
    private static void Compare(LevelController level, Scene scene)
    {
        var field = level.Field;
        // Cells nothing is put on keep the enum's zero value, which is what the model must report
        // for an empty cell. Indexes start at 0, so MinX and MinY are taken off.
        var expected = new FieldKind[field.Width, field.Height];
        void Put(Vector2 centre, Vector2 size, FieldKind kind)
        {
            // The reach from the centre cell to the outermost one. A wall 7 wide centred on x = 2
            // has half = 3 and covers -1 to 5; a size below 1 still counts as one cell.
            var half = (Vector2.Max(Vector2.One, size) - Vector2.One) / 2f;
            for (var x = (int)MathF.Round(centre.X - half.X); x <= (int)MathF.Round(centre.X + half.X); x++)
            {
                for (var y = (int)MathF.Round(centre.Y - half.Y); y <= (int)MathF.Round(centre.Y + half.Y); y++)
                {
                    if (field.Contains(x, y))
                    {
                        expected[x - field.MinX, y - field.MinY] = kind;
                    }
                }
            }
        }

        if (GameObject.IsAlive(level.currentFood) && level.currentFood!.IsShown)
        {
            Put(level.currentFood.GridPosition, Vector2.One, FieldKind.Food);
        }

        if (GameObject.IsAlive(level.currentBonusFood) && level.currentBonusFood!.IsShown)
        {
            Put(level.currentBonusFood.GridPosition, Vector2.One, FieldKind.Bonus);
        }

        foreach (var wall in scene.Objects.Where(o => o.Tag == Tags.Box && !o.IsDestroyed && o.IsShown))
        {
            var sprite = wall.GetComponent<Sprite>()!;
            Put(wall.GridPosition, sprite.size, sprite.Look == SpriteLook.Obstacle ? FieldKind.Obstacle : FieldKind.Wall);
        }

        for (SnakeS? segment = level.tail; segment is not null; segment = segment.GetNext())
        {
            Put(segment.GameObject.GridPosition, Vector2.One, FieldKind.Snake);
        }

        for (var x = 0; x < field.Width; x++)
        {
            for (var y = 0; y < field.Height; y++)
            {
                var (cx, cy) = (x + field.MinX, y + field.MinY);
                Assert.True(expected[x, y] == field.KindAt(cx, cy), $"({cx},{cy}) holds {field.KindAt(cx, cy)}, the level says {expected[x, y]}");
                // There is one snake here, numbered 0; -1 stands for no snake on the cell.
                Assert.Equal(expected[x, y] == FieldKind.Snake ? 0 : -1, field.SnakeAt(cx, cy));
            }
        }
    }

    /// <summary>
    /// Closes the horizontal distance first, then the vertical. The snake cannot turn straight
    /// back, so when the food lies behind it a quarter turn comes first: heading right with food to
    /// the left gives W.
    /// </summary>
    private static Key? TowardsFood(LevelController level)
    {
        if (!GameObject.IsAlive(level.currentFood))
        {
            return null;
        }

        var head = level.head.GameObject.GridPosition;
        var food = level.currentFood!.GridPosition;
        var wanted = food.X > head.X ? Direction.Right : food.X < head.X ? Direction.Left : food.Y > head.Y ? Direction.Up : Direction.Down;
        return wanted == (level.direction + 2) % 4 ? Steer[(wanted + 1) % 4] : Steer[wanted];
    }
}

/*
 * Checks the drawing data the game leaves on its sprites: the glide offset between ticks, the
 * captions over the head and on the bonus ball, and the look of a crashed head. Each test starts a
 * TestLevel in a headless host, moves time on by frames or raises a tag, and then reads the
 * sprites through the helpers at the end or from the level's head and tail. A sprite's drawn place
 * is its object's cell plus GlideOffset for the current time, so the offset must be asked for at
 * the host's own time.
 */
using System.Numerics;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Screens;
using Snake.Tests.Support;

namespace Snake.Tests;

/// <summary>What the game hands the renderer so that the snake glides and eating and crashing show: data only, no rules.</summary>
public sealed class DrawnSnakeTests
{
    private const float Period = 0.2f;

    // Frames that do not divide the tick period, so ticks run a little after they were due.
    private const double FrameStep = 0.035;

    /// <summary>
    /// The starts lie a few cells from an edge. 150 frames of 0.035 s make 5.25 s, or about 26
    /// ticks, so the snake gets past the edge well within the run.
    /// </summary>
    public static TheoryData<string, int, int, int> Runs => new()
    {
        // Round the classic field's mirror at the side and its rows at the top.
        { nameof(GameController), 14, 0, Direction.Right },
        { nameof(GameController), 0, 12, Direction.Up },

        // Round a campaign field's bounds, and in a field without edges.
        { SceneNames.BoxFive, 0, -15, Direction.Down },
        { SceneNames.Box, -12, 10, Direction.Up },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_drawn_snake_glides_at_an_even_pace_and_never_strays_more_than_a_cell_from_its_cells(string controller, int x, int y, int direction)
    {
        var host = new TestLevel { Controller = controller, StartX = x, StartY = y, Direction = direction, MovementSpeed = Period, MaxSize = 6 }.Start();
        host.FrameStep = FrameStep;
        var step = FieldStep(direction);
        Vector2? lastDrawn = null;
        Vector2 lastCell = default;
        for (var frame = 0; frame < 150; frame++)
        {
            host.Step();
            var now = host.Time.Now;
            foreach (var sprite in SnakeSprites(host))
            {
                Assert.True(sprite.GlideOffset(now).Length() <= 1f + 1e-5f, $"A segment is drawn {sprite.GlideOffset(now).Length()} cells from its cell.");
            }

            var head = host.Level().head.GameObject;
            var drawn = head.GridPosition + head.GetComponent<Sprite>()!.GlideOffset(now);
            // Skips the first frame, which has nothing before it, and a frame in which the head's
            // cell jumped to the far side, where an even pace cannot hold.
            if (lastDrawn is { } before && Vector2.Distance(head.GridPosition, lastCell) <= 1f)
            {
                // Along the way it goes, by one frame's share of a cell: no stop, no jump back at a tick.
                var moved = Vector2.Dot(drawn - before, step);
                // With a tick of 0.2 s and a frame of 0.035 s, the share is 0.175 of a cell.
                Assert.InRange(moved, (FrameStep / Period) - 1e-3, (FrameStep / Period) + 1e-3);
            }

            lastDrawn = drawn;
            lastCell = head.GridPosition;
        }
    }

    [Fact]
    public void The_tail_slides_out_of_the_cell_it_left()
    {
        var host = new TestLevel { MovementSpeed = 1f, MaxSize = 3 }.Start();
        host.FrameStep = 0.01;
        host.Advance(5.0);
        // The chain starts with the tail, so this is the cell the next tick leaves.
        var left = host.Chain()[0];
        host.Advance(1.0);

        var tail = host.Level().tail.GameObject;
        var drawn = tail.GridPosition + tail.GetComponent<Sprite>()!.GlideOffset(host.Time.Now);
        Assert.Equal(left + new Vector2(0, 1), tail.GridPosition);
        // The tick has only just come, so the glide has barely begun. At one cell a second, a
        // frame of 0.01 s moves the tail 0.01 of a cell, and 0.02 leaves room for two.
        Assert.True(Vector2.Distance(drawn, left) < 0.02f, $"The tail is drawn at {drawn}, not at the cell it left, {left}.");
    }

    [Fact]
    public void Eating_shows_the_points_won_over_the_head_for_a_moment_and_the_bonus_ball_carries_its_countdown()
    {
        var host = new TestLevel().Start();
        host.Eat(1);
        var pops = Pops(host);
        Assert.Equal(["+1"], pops.Select(p => p.caption));
        Assert.Equal(host.HeadCell(), pops[0].GameObject.GridPosition);
        host.Advance(PointsPop.Lifetime + 0.1);
        Assert.Empty(Pops(host));

        // Four more make five pieces eaten, at which point the bonus ball is out with 5 on its
        // countdown.
        host.Eat(4);
        var ball = host.Level().currentBonusFood!.GetComponent<Sprite>()!;
        Assert.Equal("5", ball.caption);
        host.Advance(1.0);
        Assert.Equal("4", ball.caption);
        Assert.Equal(4f, ball.clock.Remaining(host.Time.Now), 1);

        SnakeS.tags.Raise(Tags.BonusBall);
        // The bonus is worth the seconds left times the multiplier, hence the 4 read just above.
        Assert.Contains("+" + GameText.Number(4 * CampaignController.BonusMultiplier), Pops(host).Select(p => p.caption));
    }

    [Theory]
    [InlineData(SceneNames.Box, Tags.Box)]
    [InlineData(SceneNames.Box, Tags.Snake)]
    [InlineData(nameof(GameController), Tags.Snake)]
    public void A_crash_that_ends_the_game_shows_on_the_head(string controller, string tag)
    {
        var host = new TestLevel { Controller = controller }.Start();
        // No frame is run after this, so the look has to change in the course of the raise itself.
        SnakeS.tags.Raise(tag);

        Assert.Equal(SpriteLook.CrashedHead, host.Level().head.GameObject.GetComponent<Sprite>()!.Look);
    }

    private static Vector2 FieldStep(int direction) => direction switch
    {
        Direction.Up => new Vector2(0, 1),
        Direction.Right => new Vector2(1, 0),
        Direction.Down => new Vector2(0, -1),
        _ => new Vector2(-1, 0),
    };

    /// <summary>
    /// Templates and destroyed objects are left out, since they may carry the snake's tag without
    /// being on the field.
    /// </summary>
    private static List<Sprite> SnakeSprites(HeadlessHost host)
        => host.Scene.Sprites.Where(s => s.GameObject.Exists && !s.GameObject.IsTemplate && s.GameObject.Tag == Tags.Snake).ToList();

    private static List<Sprite> Pops(HeadlessHost host)
        => host.Scene.Sprites.Where(s => s.GameObject.Exists && s.Look == SpriteLook.Burst).ToList();
}

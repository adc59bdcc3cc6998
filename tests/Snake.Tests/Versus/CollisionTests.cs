/*
 * Sets up two or three snakes by hand on a 10 by 10 closed field, plays a single tick and checks
 * who lives, who wins and which cells stay taken. Match builds the two-snake duels, and Add places
 * one snake and refreshes the field, so each position is exact and nothing depends on a round's
 * own start. The seeded random keeps runs repeatable. One test goes on to step the collision rules
 * directly, to see crashed bodies leave the field.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Versus;

namespace Snake.Tests.Versus;

/// <summary>The versus tick's collision rules, case by case on a small closed field.</summary>
public sealed class CollisionTests
{
    /// <summary>
    /// The last cell of each list is the head, and y grows upwards. In the swap case A's head goes
    /// from (3, 5) to (4, 5) while B's goes the other way, so neither ends in the other's new head
    /// cell, yet both die. In the own-body case the head at (2, 4) enters (3, 4); the tail's cell
    /// (3, 3) is the one being left, so (3, 4) is still occupied.
    /// </summary>
    public static TheoryData<string, (int X, int Y)[], int, (int X, int Y)[], int, bool, bool> Cases => new()
    {
        // Name, snake A (tail first) and its heading, snake B and its heading, whether each is alive after one tick.
        { "head into another's body", [(1, 5), (2, 5), (3, 5)], Direction.Right, [(4, 4), (4, 5), (4, 6)], Direction.Up, false, true },
        { "heads into one cell", [(1, 5), (2, 5), (3, 5)], Direction.Right, [(7, 5), (6, 5), (5, 5)], Direction.Left, false, false },
        { "heads swapping cells", [(1, 5), (2, 5), (3, 5)], Direction.Right, [(6, 5), (5, 5), (4, 5)], Direction.Left, false, false },
        { "head into a tail that leaves", [(1, 5), (2, 5), (3, 5)], Direction.Right, [(4, 5), (5, 5), (6, 5)], Direction.Right, true, true },
        { "head into a closed edge", [(7, 5), (8, 5), (9, 5)], Direction.Right, [(1, 1), (2, 1), (3, 1)], Direction.Right, false, true },
        { "head into a wall", [(1, 8), (2, 8), (3, 8)], Direction.Right, [(1, 1), (2, 1), (3, 1)], Direction.Right, false, true },
        { "head into its own body", [(3, 3), (3, 4), (3, 5), (2, 5), (2, 4)], Direction.Right, [(7, 1), (8, 1), (9, 1)], Direction.Up, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_tick_kills_exactly_the_snakes_the_rules_say(string name, (int X, int Y)[] a, int headingA, (int X, int Y)[] b, int headingB, bool aLives, bool bLives)
    {
        // The outcomes hold for one tick only: in the first case B's head ends at (4, 7), right
        // below the wall that Match puts at (4, 8).
        var (round, first, second) = Match(a, headingA, b, headingB);
        round.Tick(0);
        Assert.True(first.Alive == aLives, name + ": snake A");
        Assert.True(second.Alive == bLives, name + ": snake B");
    }

    [Fact]
    public void The_last_two_dying_together_leave_the_round_to_nobody_and_their_cells_free_again()
    {
        // Both heads, at (3, 5) and (5, 5), enter (4, 5) on the same tick, so nobody is left to
        // win.
        var (round, first, second) = Match([(1, 5), (2, 5), (3, 5)], Direction.Right, [(7, 5), (6, 5), (5, 5)], Direction.Left);
        round.Tick(0);
        Assert.True(round.IsOver);
        Assert.Null(round.Winner);

        // Drawn crashed for a moment, blocking still; then gone.
        Assert.Equal(first.Number, round.Field.OwnerAt(new ArenaCell(2, 5)));
        // The round is already over, so the collision step is run on the field itself. Each pass
        // uses a new instance, so the progress of a crash has to be kept outside that object.
        for (var tick = 0; tick < VersusCollisions.CrashTicks; tick++)
        {
            new VersusCollisions().Step(round.Field);
        }

        Assert.False(first.OnField);
        Assert.False(second.OnField);
        Assert.Equal(-1, round.Field.OwnerAt(new ArenaCell(2, 5)));
        Assert.False(round.Field.IsBlocked(new ArenaCell(6, 5)));
    }

    [Fact]
    public void The_last_snake_alive_wins_and_a_round_ends_at_once_when_every_player_has_died()
    {
        // A runs into B's body at (4, 5) while B moves on, which leaves B as the only snake alive.
        var (round, _, winner) = Match([(1, 5), (2, 5), (3, 5)], Direction.Right, [(4, 4), (4, 5), (4, 6)], Direction.Up);
        round.Tick(0);
        Assert.True(round.IsOver);
        Assert.Same(winner, round.Winner);

        // A player dies with two computer snakes left: the higher score this round wins, a tie none.
        foreach (var (scoreOne, scoreTwo, expected) in new[] { (3, 1, 1), (2, 2, -1) })
        {
            var field = new VersusField(10, 10, false, false);
            // The head at x = 9 leaves the 10-wide field on the first tick. Both computer snakes
            // have free cells ahead, so the round ends through the player's death and not because
            // one snake is left.
            var player = Add(field, new VersusSnake(0, "P1", SnakeSteering.Keys), [(7, 5), (8, 5), (9, 5)], Direction.Right);
            var cpus = new[]
            {
                Add(field, new VersusSnake(1, "CPU 1", SnakeSteering.Computer), [(1, 1), (2, 1), (3, 1)], Direction.Right),
                Add(field, new VersusSnake(2, "CPU 2", SnakeSteering.Computer), [(1, 8), (2, 8), (3, 8)], Direction.Right),
            };
            cpus[0].Score = scoreOne;
            cpus[1].Score = scoreTwo;
            var cpuRound = new VersusRound(field, 1, new SeededRandom(1));
            cpuRound.Tick(0);
            Assert.False(player.Alive);
            Assert.True(cpuRound.IsOver);
            Assert.Equal(expected < 0 ? null : cpus[expected - 1], cpuRound.Winner);
        }
    }

    private static (VersusRound Round, VersusSnake A, VersusSnake B) Match((int X, int Y)[] a, int headingA, (int X, int Y)[] b, int headingB)
    {
        // Neither axis wraps, so leaving the field is deadly. The wall is there in every duel, but
        // only the wall case, heading right from (3, 8), reaches it in its single tick.
        var field = new VersusField(10, 10, false, false);
        field.AddWall(new ArenaCell(4, 8));
        var first = Add(field, new VersusSnake(0, "P1", SnakeSteering.Keys), a, headingA);
        var second = Add(field, new VersusSnake(1, "P2", SnakeSteering.Keys, 1), b, headingB);
        return (new VersusRound(field, 1, new SeededRandom(1)), first, second);
    }

    /// <summary>
    /// The snake gets its cells before it joins the field, and the refresh comes last so that the
    /// field's record of occupied cells includes them before the first tick.
    /// </summary>
    private static VersusSnake Add(VersusField field, VersusSnake snake, (int X, int Y)[] cells, int heading)
    {
        snake.Start([.. cells.Select(c => new ArenaCell(c.X, c.Y))], heading);
        field.AddSnake(snake);
        field.Refresh();
        return snake;
    }
}

using System.Collections.Concurrent;
using Snake.Play;
using Snake.Versus;

namespace Snake.Tests.ComputerPlayers;

public sealed class ComputerPlayerTests
{
    public static TheoryData<string, ComputerSkill, int[]> Positions => new()
    {
        // Food straight beyond a wall: every skill turns off the deadly cell ahead.
        { "wall ahead", ComputerSkill.Easy, [Direction.Left, Direction.Right] },
        { "wall ahead", ComputerSkill.Normal, [Direction.Left, Direction.Right] },
        { "wall ahead", ComputerSkill.Hard, [Direction.Left, Direction.Right] },
        { "wall ahead", ComputerSkill.Master, [Direction.Left, Direction.Right] },

        // Another snake's body lies across the way to the food.
        { "body ahead", ComputerSkill.Easy, [Direction.Left, Direction.Right] },
        { "body ahead", ComputerSkill.Hard, [Direction.Left, Direction.Right] },
        { "body ahead", ComputerSkill.Master, [Direction.Left, Direction.Right] },

        // Easy sees the cells beside its head: the food lies to the right, beyond another head it does not turn into.
        { "body beside", ComputerSkill.Easy, [Direction.Up, Direction.Left] },

        // A tail about to move on is no danger: the snake fills its corridor and goes straight on round it.
        { "own tail ahead", ComputerSkill.Easy, [Direction.Up] },
        { "own tail ahead", ComputerSkill.Normal, [Direction.Up] },
        { "own tail ahead", ComputerSkill.Hard, [Direction.Up] },
        { "own tail ahead", ComputerSkill.Master, [Direction.Up] },

        // Food in a pocket of two cells that a six-cell snake could not leave.
        { "pocket", ComputerSkill.Normal, [Direction.Right] },
        { "pocket", ComputerSkill.Hard, [Direction.Up] },
        { "pocket", ComputerSkill.Master, [Direction.Up] },

        // Food sealed in; straight on lies a roomy space cut off from the tail: hard turns to follow its
        // tail, normal goes on.
        { "sealed food", ComputerSkill.Normal, [Direction.Left] },
        { "sealed food", ComputerSkill.Hard, [Direction.Up, Direction.Down] },

        // The food is a cell the other head can reach on the same tick too: only easy goes for it.
        { "contested", ComputerSkill.Easy, [Direction.Right] },
        { "contested", ComputerSkill.Normal, [Direction.Up, Direction.Down] },
        { "contested", ComputerSkill.Hard, [Direction.Up, Direction.Down] },
        { "contested", ComputerSkill.Master, [Direction.Up, Direction.Down] },

        // Shut in on every side: still a way forward, never back into the neck.
        { "shut in", ComputerSkill.Easy, [Direction.Up, Direction.Right, Direction.Left] },
        { "shut in", ComputerSkill.Normal, [Direction.Up, Direction.Right, Direction.Left] },
        { "shut in", ComputerSkill.Hard, [Direction.Up, Direction.Right, Direction.Left] },
        { "shut in", ComputerSkill.Master, [Direction.Up, Direction.Right, Direction.Left] },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Each_skill_steps_as_it_should_from_a_drawn_position(string position, ComputerSkill skill, int[] expected)
    {
        var arena = Picture(position);

        var move = ComputerPlayer.Of(skill).Decide(arena, 0);

        Assert.Contains(move, expected);
    }

    [Fact]
    public void Hard_survives_two_thousand_ticks_alone_on_the_open_field()
    {
        var lost = new ConcurrentBag<string>();

        // Each seed's run is its own, so they may run side by side.
        Parallel.For(1, 21, seed =>
        {
            var match = ArenaMatch.OnOpenField(seed, 1, ComputerSkill.Hard);
            match.Play(2000);
            if (!match.IsAlive(0))
            {
                lost.Add($"seed {seed} at tick {match.Ticks}, score {match.ScoreOf(0)}");
            }
        });

        Assert.Empty(lost);
    }

    [Fact]
    public void Hard_alone_eats_on_to_a_nearly_full_field_instead_of_circling_round_the_food()
    {
        const int size = 11, startLength = 3;
        var stuck = new ConcurrentBag<string>();
        Parallel.For(1, 21, seed =>
        {
            var match = new ArenaMatch(new ArrayArena(size, size, true, true), 1, seed, ComputerSkill.Hard);
            match.Play(20_000);

            // Every piece but the last: the one that lands on the last free cell, beside the head or not.
            if (match.ScoreOf(0) < (size * size) - startLength - 1)
            {
                stuck.Add($"seed {seed}: {match.ScoreOf(0)} eaten after {match.Ticks} ticks, alive {match.IsAlive(0)}");
            }
        });

        Assert.Empty(stuck);
    }

    [Theory]
    [InlineData(21, true, 1)]
    [InlineData(21, true, 3)]
    [InlineData(15, false, 1)]
    [InlineData(14, false, 1)]
    public void Master_alone_fills_the_field_without_dying(int size, bool wraps, int apples)
    {
        var cells = size * size;

        // A field of odd sides with closed edges has no way round every cell: all but one is full.
        var full = wraps || size % 2 == 0 ? cells : cells - 1;
        var short_ = new ConcurrentBag<string>();
        Parallel.For(1, 5, seed =>
        {
            var match = new ArenaMatch(new ArrayArena(size, size, wraps, wraps), apples, seed, new MasterPlayer());
            while (match.Arena.SnakeCount > 0 && match.Arena.FoodCount > 0 && match.Arena.Snake(0).Length < full && match.Ticks < 1_000_000)
            {
                match.Tick();
            }

            var covered = match.Arena.SnakeCount == 0 ? 0 : match.Arena.FoodCount == 0 ? cells : match.Arena.Snake(0).Length;
            if (covered < full)
            {
                short_.Add($"seed {seed}: {covered} of {cells} cells after {match.Ticks} ticks, alive {match.IsAlive(0)}");
            }
        });

        Assert.Empty(short_);
    }

    [Theory]
    [InlineData(ComputerSkill.Easy)]
    [InlineData(ComputerSkill.Normal)]
    [InlineData(ComputerSkill.Hard)]
    [InlineData(ComputerSkill.Master)]
    public void No_skill_steps_where_it_dies_while_a_step_beside_is_free(ComputerSkill skill)
    {
        var needless = 0;
        var decisions = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            // Small walled fields, where walls and bodies are always near, and the open one.
            var arena = seed % 3 == 0 ? new ArrayArena(35, 35, true, true) : new ArrayArena(9 + seed, 9 + seed, false, false);
            var match = new ArenaMatch(arena, 3, seed, skill, skill, skill, skill);
            match.Play(600);
            needless += match.NeedlessCrashes;
            decisions += match.DecisionsWithFreeStep;
        }

        Assert.True(decisions > 1000, $"Only {decisions} decisions were made.");
        Assert.Equal(0, needless);
    }

    [Theory]
    [InlineData(ComputerSkill.Normal, ComputerSkill.Easy, 70)]
    [InlineData(ComputerSkill.Hard, ComputerSkill.Normal, 60)]
    [InlineData(ComputerSkill.Master, ComputerSkill.Hard, 70)]
    public void The_better_skill_wins_most_seeded_matches(ComputerSkill better, ComputerSkill worse, int least)
    {
        var wins = 0;
        Parallel.For(1, 101, seed =>
        {
            // Seats alternate, so neither skill always starts from the same side of the draw.
            var betterSeat = seed % 2;
            var match = ArenaMatch.OnOpenField(seed, 3, betterSeat == 0 ? [better, worse] : [worse, better]);
            match.Play(5000);
            if (match.Winner() == betterSeat)
            {
                Interlocked.Increment(ref wins);
            }
        });

        Assert.True(wins >= least, $"{better} beat {worse} in {wins} of 100 matches.");
    }

    [Theory]
    [InlineData(ComputerSkill.Easy)]
    [InlineData(ComputerSkill.Normal)]
    [InlineData(ComputerSkill.Hard)]
    [InlineData(ComputerSkill.Master)]
    public void Over_a_four_snake_match_every_decision_steps_forward_and_allocates_nothing(ComputerSkill skill)
    {
        var match = ArenaMatch.OnOpenField(7, 3, skill, skill, skill, skill);
        var moves = new int[4];
        var reversals = 0;
        long allocated = 0;
        while (match.Ticks < 400 && match.Arena.SnakeCount > 0)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var snake = 0; snake < match.Arena.SnakeCount; snake++)
            {
                moves[snake] = match.PlayerOf(snake).Decide(match.Arena, snake);
            }

            // The first tick sizes each player's buffers for the arena.
            allocated += match.Ticks == 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
            for (var snake = 0; snake < match.Arena.SnakeCount; snake++)
            {
                var heading = match.Arena.Snake(snake).Heading;
                reversals += moves[snake] is < 0 or > 3 || moves[snake] == ArenaSteps.Opposite(heading) ? 1 : 0;
            }

            match.Apply(moves);
        }

        Assert.Equal(0, reversals);
        Assert.Equal(0, allocated);
    }

    private static ArrayArena Picture(string position) => position switch
    {
        "wall ahead" => ArenaPicture.Draw(
            false,
            "#####",
            "#.*.#",
            "#.#.#",
            "#.c.#",
            "#.b.#",
            "#.a.#"),
        "body ahead" => ArenaPicture.Draw(
            false,
            "#######",
            "#..*..#",
            "#ABCDE#",
            "#..c..#",
            "#..b..#",
            "#..a..#"),
        "body beside" => ArenaPicture.Draw(
            false,
            "#########",
            "#.......#",
            "#...cC.*#",
            "#...bB..#",
            "#...aA..#",
            "#########"),
        "own tail ahead" => ArenaPicture.Draw(
            true,
            "#d#",
            "#c#",
            "#b#",
            "#a#"),
        "pocket" => ArenaPicture.Draw(
            false,
            "##########",
            "#......###",
            "#abcdef*.#",
            "##########"),
        "sealed food" => ArenaPicture.Draw(
            false,
            "############",
            "#...#......#",
            "#...#......#",
            "#....edcba.#",
            "#...#.....##",
            "#...#....#*#",
            "############"),
        "contested" => ArenaPicture.Draw(
            false,
            "#########",
            "#.......#",
            "#.......#",
            "#abc*CB.#",
            "#.....A.#",
            "#########"),
        "shut in" => ArenaPicture.Draw(
            false,
            "#####",
            "##*##",
            "#.#.#",
            "##c##",
            "##b##",
            "##a##"),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "No such position."),
    };
}

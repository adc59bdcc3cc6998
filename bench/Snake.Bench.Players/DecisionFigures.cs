using System.Diagnostics;
using System.Globalization;
using Snake.Tests.ComputerPlayers;
using Snake.Versus;

namespace Snake.Bench.Players;

/// <summary>
/// What one decision costs, timed decision by decision, for each skill on the small, standard and large
/// fields (every edge leading round, three apples): four snakes of the skill, a new match from the next seed
/// whenever one dies; and the master alone, which follows its tour there. Each decision is made three times on
/// the same arena and the quickest time kept. What the decisions allocate is counted over all of them once the
/// first decision of a match has sized the players' buffers.
/// </summary>
internal static class DecisionFigures
{
    public static readonly int[] Sizes = [21, 35, 57];

    private const int Repeats = 3;

    /// <summary>What the master's decision may cost on the large field.</summary>
    private const double MasterBudgetNs = 1_000_000;

    public static IEnumerable<PlayerFigure> Measure(int decisions)
    {
        WarmUp();
        foreach (var size in Sizes)
        {
            foreach (var skill in Enum.GetValues<ComputerSkill>())
            {
                yield return Row(skill, size, 4, decisions);
            }

            yield return Row(ComputerSkill.Master, size, 1, decisions);
        }
    }

    private static PlayerFigure Row(ComputerSkill skill, int size, int snakes, int decisions)
    {
        var times = new long[decisions];
        long total = 0, allocated = 0;
        int taken = 0, matches = 0;
        var moves = new int[snakes];
        while (taken < decisions)
        {
            var match = NewMatch(skill, size, snakes, ++matches);
            var first = true;
            while (match.Arena.SnakeCount == snakes && match.Arena.FoodCount > 0 && taken < decisions)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var snake = 0; snake < snakes && taken < decisions; snake++)
                {
                    // A decision depends only on the arena, so it is made three times over and the quickest counts:
                    // a machine busy with other work puts the process aside now and then, and that is not the search.
                    var spent = long.MaxValue;
                    for (var repeat = 0; repeat < Repeats; repeat++)
                    {
                        var start = Stopwatch.GetTimestamp();
                        moves[snake] = match.PlayerOf(snake).Decide(match.Arena, snake);
                        spent = Math.Min(spent, Stopwatch.GetTimestamp() - start);
                    }

                    times[taken++] = spent;
                    total += spent;
                }

                allocated += first ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
                first = false;
                match.Apply(moves);
            }
        }

        Array.Sort(times);
        var ns = 1e9 / Stopwatch.Frequency;
        var p99 = times[(int)(decisions * 0.99)] * ns;
        var largest = times[^1] * ns;
        var master = skill == ComputerSkill.Master && size == Sizes[^1];
        var company = snakes == 1 ? "alone" : "among four";
        return new PlayerFigure(
            string.Create(CultureInfo.InvariantCulture, $"decision, {VersusFigures.Word(skill)} {company}, {size} × {size}"),
            string.Create(CultureInfo.InvariantCulture, $"{total * ns / decisions / 1000:0.0} µs"),
            master ? "≤ 1 ms, 0 B" : "-",
            master ? largest <= MasterBudgetNs && allocated == 0 : null,
            string.Create(CultureInfo.InvariantCulture, $"mean of {decisions:N0} decisions (each the quickest of {Repeats}) over {matches} matches; 99th percentile {p99 / 1000:0.0} µs, largest {largest / 1000:0.0} µs; allocated {allocated} B"));
    }

    private static ArenaMatch NewMatch(ComputerSkill skill, int size, int snakes, int seed)
    {
        var players = new ComputerPlayer[snakes];
        for (var i = 0; i < snakes; i++)
        {
            players[i] = ComputerPlayer.Of(skill);
        }

        return new ArenaMatch(new ArrayArena(size, size, true, true), snakes == 1 ? 1 : 3, seed, players);
    }

    /// <summary>Throwaway matches of every skill, so that what is timed runs fully compiled.</summary>
    private static void WarmUp()
    {
        var clock = Stopwatch.StartNew();
        for (var seed = 1; clock.Elapsed < TimeSpan.FromSeconds(3); seed++)
        {
            foreach (var skill in Enum.GetValues<ComputerSkill>())
            {
                NewMatch(skill, 35, 4, seed).Play(500);
                NewMatch(skill, 21, 1, seed).Play(2_000);
            }
        }
    }
}

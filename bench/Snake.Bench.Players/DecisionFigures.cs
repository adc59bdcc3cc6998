using System.Diagnostics;
using System.Globalization;
using Snake.Tests.ComputerPlayers;
using Snake.Versus;

namespace Snake.Bench.Players;

/// <summary>
/// What one decision costs, timed decision by decision, for each skill on the small, standard and large
/// fields (every edge leading round, three apples): four snakes of the skill, a new match from the next seed
/// whenever one dies; and the master alone, which follows its tour there, over one whole game from its start to
/// the full field. Each decision is made three times on the same arena and the quickest time kept: among four by
/// the same player, as those decisions depend only on the arena; alone by the master and two twins fed the same
/// arenas, as the lone master's decision reroutes its tour and a second by the same player would find that done. What the decisions allocate is counted
/// over all of them once the first decision of a match has sized the players' buffers.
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
        // Alone, one whole game, far shorter than this bound.
        var alone = snakes == 1;
        decisions = alone ? size * size * size * size / 4 : decisions;
        var times = new long[decisions];
        long total = 0, allocated = 0;
        int taken = 0, matches = 0;
        var moves = new int[snakes];
        // Twins of the lone master, which have seen every arena it has and so decide as it does.
        ComputerPlayer[] twins = alone ? [ComputerPlayer.Of(skill), ComputerPlayer.Of(skill)] : [];
        while (taken < decisions && !(alone && matches == 1))
        {
            var match = NewMatch(skill, size, snakes, ++matches);
            var first = true;
            while (match.Arena.SnakeCount == snakes && match.Arena.FoodCount > 0 && taken < decisions)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var snake = 0; snake < snakes && taken < decisions; snake++)
                {
                    // The quickest of three counts: a machine busy with other work puts the process aside now and then,
                    // and that is not the search.
                    var spent = long.MaxValue;
                    for (var repeat = 0; repeat < Repeats; repeat++)
                    {
                        var player = alone && repeat > 0 ? twins[repeat - 1] : match.PlayerOf(snake);
                        var start = Stopwatch.GetTimestamp();
                        moves[snake] = player.Decide(match.Arena, snake);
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

        decisions = taken;
        Array.Sort(times, 0, taken);
        var ns = 1e9 / Stopwatch.Frequency;
        var p99 = times[(int)(decisions * 0.99)] * ns;
        var largest = times[taken - 1] * ns;
        var master = skill == ComputerSkill.Master && size == Sizes[^1];
        var company = snakes == 1 ? "alone" : "among four";
        return new PlayerFigure(
            string.Create(CultureInfo.InvariantCulture, $"decision, {VersusFigures.Word(skill)} {company}, {size} × {size}"),
            string.Create(CultureInfo.InvariantCulture, $"{total * ns / decisions / 1000:0.0} µs"),
            master ? "≤ 1 ms, 0 B" : "-",
            master ? largest <= MasterBudgetNs && allocated == 0 : null,
            string.Create(CultureInfo.InvariantCulture, $"mean of {decisions:N0} decisions (each the quickest of {Repeats}{(alone ? ", by twins" : string.Empty)}) over {matches} {(matches == 1 ? "match" : "matches")}; 99th percentile {p99 / 1000:0.0} µs, largest {largest / 1000:0.0} µs; allocated {allocated} B"));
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

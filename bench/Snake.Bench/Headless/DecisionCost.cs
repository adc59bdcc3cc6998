using System.Diagnostics;
using Snake.Tests.ComputerPlayers;
using Snake.Versus;

namespace Snake.Bench.Headless;

/// <summary>
/// What one computer snake's decision costs, timed decision by decision: four snakes of one skill play on the
/// largest field (35 × 35 cells, every edge leading round, three apples), and a new match starts from the
/// next seed whenever one of them dies, so every decision timed is made among four snakes.
/// </summary>
internal static class DecisionCost
{
    private const int Snakes = 4;

    public sealed record Result(ComputerSkill Skill, double MeanNs, double P99Ns, double MaxNs, int Decisions, int Matches);

    public static Result Measure(ComputerSkill skill, int decisions)
    {
        var times = new long[decisions];
        long total = 0;
        int taken = 0, matches = 0;
        var moves = new int[Snakes];
        while (taken < decisions)
        {
            var match = ArenaMatch.OnOpenField(++matches, 3, Skills(skill));
            while (match.Arena.SnakeCount == Snakes && taken < decisions)
            {
                for (var snake = 0; snake < Snakes && taken < decisions; snake++)
                {
                    var start = Stopwatch.GetTimestamp();
                    moves[snake] = match.PlayerOf(snake).Decide(match.Arena, snake);
                    var spent = Stopwatch.GetTimestamp() - start;
                    times[taken++] = spent;
                    total += spent;
                }

                match.Apply(moves);
            }
        }

        Array.Sort(times);
        var nsPerTick = 1e9 / Stopwatch.Frequency;
        return new Result(skill, total * nsPerTick / decisions, times[(int)(decisions * 0.99)] * nsPerTick, times[^1] * nsPerTick, decisions, matches);
    }

    /// <summary>Plays throwaway matches of every skill for <paramref name="span"/> of wall time, so that what is timed runs fully compiled.</summary>
    public static void WarmUp(TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        for (var seed = 1; clock.Elapsed < span; seed++)
        {
            foreach (var skill in Enum.GetValues<ComputerSkill>())
            {
                ArenaMatch.OnOpenField(seed, 3, Skills(skill)).Play(500);
            }
        }
    }

    private static ComputerSkill[] Skills(ComputerSkill skill) => [skill, skill, skill, skill];
}

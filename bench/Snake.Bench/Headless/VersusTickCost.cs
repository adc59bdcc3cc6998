using System.Diagnostics;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Bench.Headless;

/// <summary>
/// What one versus tick costs with four snakes on the largest field (35 × 35 cells, every edge leading
/// round, three apples): four hard computer snakes decide, all four step with the collision rules, apples
/// and the ball are served. A new round starts, from the next seed, whenever a round ends.
/// </summary>
internal static class VersusTickCost
{
    private const int Snakes = 4;

    public sealed record Result(double MeanNs, double P99Ns, int Ticks, int Rounds);

    public static Result Measure(int ticks)
    {
        var times = new long[ticks];
        long total = 0;
        int taken = 0, rounds = 0;
        while (taken < ticks)
        {
            var round = NewRound(++rounds);
            var now = 0.0;
            while (!round.IsOver && taken < ticks)
            {
                var start = Stopwatch.GetTimestamp();
                round.Tick(now);
                var spent = Stopwatch.GetTimestamp() - start;
                times[taken++] = spent;
                total += spent;
                now += 0.16;
            }
        }

        Array.Sort(times);
        var nsPerTick = 1e9 / Stopwatch.Frequency;
        return new Result(total * nsPerTick / ticks, times[(int)(ticks * 0.99)] * nsPerTick, ticks, rounds);
    }

    private static VersusRound NewRound(int seed)
    {
        var field = new VersusField(35, 35, true, true);
        for (var i = 0; i < Snakes; i++)
        {
            field.AddSnake(new VersusSnake(i, "CPU " + (i + 1), SnakeSteering.Computer, skill: ComputerSkill.Hard));
        }

        var round = new VersusRound(field, 3, new SeededRandom(seed));
        round.Start();
        return round;
    }
}

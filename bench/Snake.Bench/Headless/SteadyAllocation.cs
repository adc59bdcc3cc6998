using Snake.Engine;

namespace Snake.Bench.Headless;

/// <summary>
/// Bytes allocated per frame in steady play, once the snake has been round the whole field (so every
/// cell's physics bucket exists). Frames are told apart by what happened in them: a game event (food eaten,
/// with its score text, new food and maybe a bonus ball; or a bonus ball that came or went), a tick (the
/// snake moved), or nothing of the game's own (a quiet frame).
/// </summary>
internal static class SteadyAllocation
{
    public sealed record Result(
        int Segments,
        int QuietFrames,
        long QuietBytesMax,
        long QuietBytesTotal,
        int Ticks,
        double BytesPerTick,
        long TickBytesMax,
        int FoodEvents,
        double BytesPerFoodEvent);

    public static Result Measure(int segments, int frames)
    {
        var run = BenchRun.Start(segments);
        var lap = run.Level.maxSize > 0 ? FieldLap(run) : 0;
        for (var ticks = 0; ticks < lap;)
        {
            var head = run.Level.head;
            run.Frame();
            ticks += head == run.Level.head ? 0 : 1;
        }

        int quiet = 0, tickCount = 0, food = 0;
        long quietMax = 0, quietTotal = 0, tickTotal = 0, tickMax = 0, foodTotal = 0;
        for (var i = 0; i < frames; i++)
        {
            var head = run.Level.head;
            var eaten = run.Level.ConsumptionCount;
            var bonus = GameObject.IsAlive(run.Level.currentBonusFood);
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (run.Level.ConsumptionCount != eaten || GameObject.IsAlive(run.Level.currentBonusFood) != bonus)
            {
                food++;
                foodTotal += bytes;
            }
            else if (run.Level.head != head)
            {
                tickCount++;
                tickTotal += bytes;
                tickMax = Math.Max(tickMax, bytes);
            }
            else
            {
                quiet++;
                quietTotal += bytes;
                quietMax = Math.Max(quietMax, bytes);
            }
        }

        return new Result(
            segments,
            quiet,
            quietMax,
            quietTotal,
            tickCount,
            tickCount == 0 ? 0 : (double)tickTotal / tickCount,
            tickMax,
            food,
            food == 0 ? 0 : (double)foodTotal / food);
    }

    private static int FieldLap(BenchRun run) => Scenario.HelixPath.Over(run.Level).Length;
}

using System.Diagnostics;

namespace Snake.Bench.Headless;

/// <summary>What one headless frame costs with a snake of a given length: the median over many frames, timed one by one.</summary>
internal static class FrameCost
{
    public sealed record Result(int Segments, double MedianNs, double MeanNs, int Frames);

    public static Result Measure(int segments, int warmupFrames, int frames)
    {
        var run = BenchRun.Start(segments);
        run.Frames(warmupFrames);
        var times = new long[frames];
        long total = 0;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run.Frame();
            var spent = Stopwatch.GetTimestamp() - start;
            times[i] = spent;
            total += spent;
        }

        if (!run.IsAlive)
        {
            throw new InvalidOperationException($"The {segments}-segment snake died during the measurement; the figure would time an ended game.");
        }

        Array.Sort(times);
        var nsPerTick = 1e9 / Stopwatch.Frequency;
        return new Result(segments, times[frames / 2] * nsPerTick, total * nsPerTick / frames, frames);
    }
}

using System.Diagnostics;

namespace Snake.Bench.Headless;

/// <summary>
/// What one headless frame costs with a snake of a given length, timed frame by frame: the median (a
/// frame without a tick), the mean (which carries the ticks) and the 99th percentile (the dearest frames).
/// </summary>
internal static class FrameCost
{
    public sealed record Result(int Segments, double MedianNs, double MeanNs, double P99Ns, int Frames);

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
        return new Result(segments, times[frames / 2] * nsPerTick, total * nsPerTick / frames, times[(int)(frames * 0.99)] * nsPerTick, frames);
    }

    /// <summary>
    /// Plays throwaway runs of every length for <paramref name="span"/> of wall time, so that the runtime
    /// has compiled the game's frame at its full optimisation before anything is timed: a game plays for
    /// minutes, and its first seconds under a less optimised compilation are not what it costs.
    /// </summary>
    public static void WarmUp(IReadOnlyList<int> lengths, int framesPerRun, TimeSpan span)
    {
        ArgumentNullException.ThrowIfNull(lengths);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            foreach (var segments in lengths)
            {
                BenchRun.Start(segments).Frames(framesPerRun);
            }
        }
    }
}

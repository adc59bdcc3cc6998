using System.Diagnostics;

namespace Snake.Bench.Headless;

/// <summary>
/// What one headless frame costs with a snake of a given length, timed frame by frame over runs of several
/// seeds (where the food lands, and so how often a frame eats, differs from seed to seed): the median (a frame
/// without a tick), the mean (which carries the ticks) and the 99th percentile (the dearest frames).
/// </summary>
internal static class FrameCost
{
    public sealed record Result(int Segments, double MedianNs, double MeanNs, double P99Ns, int Frames);

    /// <summary>Times <paramref name="frames"/> frames of each of <paramref name="seeds"/> runs (seeds 1, 2, …), each after its warm-up.</summary>
    public static Result Measure(int segments, int warmupFrames, int frames, int seeds)
    {
        var times = new long[frames * seeds];
        long total = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            var run = BenchRun.Start(segments, seed);
            run.Frames(warmupFrames);
            var offset = (seed - 1) * frames;
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                run.Frame();
                var spent = Stopwatch.GetTimestamp() - start;
                times[offset + i] = spent;
                total += spent;
            }

            if (!run.IsAlive)
            {
                throw new InvalidOperationException($"The {segments}-segment snake died during the measurement (seed {seed}); the figure would time an ended game.");
            }
        }

        Array.Sort(times);
        var nsPerTick = 1e9 / Stopwatch.Frequency;
        var n = times.Length;
        return new Result(segments, times[n / 2] * nsPerTick, total * nsPerTick / n, times[(int)(n * 0.99)] * nsPerTick, n);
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

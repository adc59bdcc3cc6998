using System.Globalization;

namespace Snake.Bench.Windowed;

/// <summary>The intervals between a run's presented frames, from the frame-time shim's file (<see cref="PresentShims.FramePace"/>).</summary>
internal static class FramePace
{
    /// <summary>The intervals in milliseconds, after the first <paramref name="warmupFrames"/> frames.</summary>
    public static double[] Intervals(string timesFile, int warmupFrames)
    {
        var times = new List<long>();
        foreach (var line in File.ReadLines(timesFile))
        {
            if (line.Length > 0)
            {
                times.Add(long.Parse(line, CultureInfo.InvariantCulture));
            }
        }

        var intervals = new List<double>();
        for (var i = warmupFrames + 1; i < times.Count; i++)
        {
            intervals.Add((times[i] - times[i - 1]) / 1e6);
        }

        return [.. intervals];
    }

    /// <summary>The interval that this share of them (0.99: the 99th percentile) does not exceed.</summary>
    public static double Percentile(double[] intervals, double share)
    {
        ArgumentNullException.ThrowIfNull(intervals);
        if (intervals.Length == 0)
        {
            return double.NaN;
        }

        var sorted = (double[])intervals.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }
}

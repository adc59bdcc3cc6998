using System.Globalization;
using Snake.Bench.Probe;

namespace Snake.Bench.Windowed;

/// <summary>What a measured window process reported about itself, with its start-up as seen from the parent.</summary>
internal sealed record ProbeResult(double StartupMs, long Frames, double Seconds, double CpuSeconds, long PeakRssKib)
{
    public double Fps => Seconds > 0 ? Frames / Seconds : 0;

    /// <summary>Reads the probe's lines; <paramref name="startedAt"/> is the parent's monotonic clock just before the process started.</summary>
    public static ProbeResult Parse(IReadOnlyList<string> lines, long startedAt, long ticksPerSecond)
    {
        ArgumentNullException.ThrowIfNull(lines);
        double startup = double.NaN;
        Dictionary<string, string>? result = null;
        foreach (var line in lines)
        {
            if (line.StartsWith(RunProbe.FirstFramePrefix, StringComparison.Ordinal))
            {
                var at = long.Parse(line.AsSpan(RunProbe.FirstFramePrefix.Length), CultureInfo.InvariantCulture);
                startup = (at - startedAt) * 1000.0 / ticksPerSecond;
            }
            else if (line.StartsWith(RunProbe.ResultPrefix, StringComparison.Ordinal))
            {
                result = [];
                foreach (var pair in line[RunProbe.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var eq = pair.IndexOf('=', StringComparison.Ordinal);
                    result[pair[..eq]] = pair[(eq + 1)..];
                }
            }
        }

        if (result is null || double.IsNaN(startup))
        {
            throw new InvalidOperationException("The measured process ended without reporting its figures.");
        }

        return new ProbeResult(
            startup,
            long.Parse(result["frames"], CultureInfo.InvariantCulture),
            double.Parse(result["seconds"], CultureInfo.InvariantCulture),
            double.Parse(result["cpu-seconds"], CultureInfo.InvariantCulture),
            long.Parse(result["peak-rss-kib"], CultureInfo.InvariantCulture));
    }
}

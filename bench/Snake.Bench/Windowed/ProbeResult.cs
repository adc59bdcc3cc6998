using System.Globalization;
using Snake.Bench.Probe;

namespace Snake.Bench.Windowed;

/// <summary>What a measured window process reported about itself, with its start-up as seen from the parent.</summary>
internal sealed record ProbeResult(double StartupMs, long Frames, double Seconds, double CpuSeconds, long PeakRssKib)
{
    public double Fps => Seconds > 0 ? Frames / Seconds : 0;

    /// <summary>Processor time (user and system, every thread) per measured frame, in milliseconds.</summary>
    public double CpuMsPerFrame => Frames > 0 ? CpuSeconds * 1000 / Frames : double.NaN;

    /// <summary>Reads the probe's lines; the start-up runs to the arrival of its first-frame line.</summary>
    public static ProbeResult Parse(ChildRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Dictionary<string, string>? result = null;
        foreach (var line in run.Lines)
        {
            if (line.Text.StartsWith(RunProbe.ResultPrefix, StringComparison.Ordinal))
            {
                result = [];
                foreach (var pair in line.Text[RunProbe.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var eq = pair.IndexOf('=', StringComparison.Ordinal);
                    result[pair[..eq]] = pair[(eq + 1)..];
                }
            }
        }

        if (result is null)
        {
            throw new InvalidOperationException("The measured process ended without reporting its figures.");
        }

        return new ProbeResult(
            run.MillisecondsUntil(RunProbe.FirstFramePrefix),
            long.Parse(result["frames"], CultureInfo.InvariantCulture),
            double.Parse(result["seconds"], CultureInfo.InvariantCulture),
            double.Parse(result["cpu-seconds"], CultureInfo.InvariantCulture),
            long.Parse(result["peak-rss-kib"], CultureInfo.InvariantCulture));
    }
}

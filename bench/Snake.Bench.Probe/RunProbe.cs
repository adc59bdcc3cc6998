using System.Diagnostics;
using System.Globalization;

namespace Snake.Bench.Probe;

/// <summary>
/// Watches a window run from inside the measured process and writes what it saw as one line each:
/// when the first frame was presented (a monotonic clock reading the parent compares with its own), then,
/// after the measured frames, their count, wall and processor time and the peak resident memory.
/// </summary>
public sealed class RunProbe(ProbePlan plan, TextWriter output)
{
    public const string FirstFramePrefix = "probe first-frame-ticks=";
    public const string ResultPrefix = "probe result ";

    private long measureStart;
    private TimeSpan cpuStart;

    /// <summary>Call once frame <paramref name="frame"/> (counted from 1) is presented. True when the run is over.</summary>
    public bool AfterPresent(long frame)
    {
        var now = Stopwatch.GetTimestamp();
        if (frame == 1)
        {
            output.WriteLine(FirstFramePrefix + now.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }

        // The measured span runs from the presentation of the last warm-up frame on.
        var measured = frame - plan.WarmupFrames - 1;
        if (measured < 0)
        {
            return false;
        }

        if (measured == 0)
        {
            measureStart = now;
            cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            return plan.MeasureFrames == 0 && plan.MeasureSeconds <= 0 && Finish(0, now);
        }

        var done = plan.MeasureFrames > 0
            ? measured >= plan.MeasureFrames
            : Stopwatch.GetElapsedTime(measureStart, now).TotalSeconds >= plan.MeasureSeconds;
        return done && Finish(measured, now);
    }

    private bool Finish(long measured, long now)
    {
        var seconds = Stopwatch.GetElapsedTime(measureStart, now).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds;
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{ResultPrefix}frames={measured} seconds={seconds:R} cpu-seconds={cpu:R} peak-rss-kib={PeakResidentMemory.Kib("/proc/self/status")}"));
        output.Flush();
        return true;
    }
}

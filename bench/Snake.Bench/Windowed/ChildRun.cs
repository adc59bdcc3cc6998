namespace Snake.Bench.Windowed;

/// <summary>What a measured process printed, each line with the parent's clock reading when it arrived, and its peak resident memory as the parent saw it.</summary>
internal sealed record ChildRun(long StartedAt, IReadOnlyList<TimedLine> Lines, long PolledPeakRssKib)
{
    /// <summary>Milliseconds from the start of the process to the arrival of the first line that starts with <paramref name="prefix"/>.</summary>
    public double MillisecondsUntil(string prefix)
    {
        foreach (var line in Lines)
        {
            if (line.Text.StartsWith(prefix, StringComparison.Ordinal))
            {
                return (line.At - StartedAt) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            }
        }

        throw new InvalidOperationException($"The measured process printed no line starting with \"{prefix}\".");
    }
}

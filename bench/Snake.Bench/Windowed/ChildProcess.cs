using System.Diagnostics;
using Snake.Bench.Probe;

namespace Snake.Bench.Windowed;

/// <summary>
/// Starts one measured window process and waits for it, noting when each line it prints arrives and
/// reading its peak resident memory from the kernel while it runs.
/// </summary>
internal static class ChildProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Runs the program to its end; <paramref name="environment"/> adds to the benchmark's own variables. A run
    /// meant to last longer than the usual limit says so with <paramref name="lasting"/>, which is added to it.
    /// </summary>
    public static ChildRun Run(string fileName, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, TimeSpan lasting = default)
    {
        var limit = Limit + lasting;
        var start = new ProcessStartInfo(fileName, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var lines = new List<TimedLine>();
        string? lastError = null;
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Add(lines, e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            Add(lines, e.Data);
            lastError = e.Data ?? lastError;
        };
        var startedAt = Stopwatch.GetTimestamp();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        var clock = Stopwatch.StartNew();
        while (!process.WaitForExit(PollEvery))
        {
            peak = Math.Max(peak, PeakResidentMemory.OfProcess(process.Id));
            if (clock.Elapsed > limit)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{Path.GetFileName(fileName)} did not finish within {limit.TotalSeconds} s.");
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(fileName)} exited with status {process.ExitCode}: {lastError ?? "no message"}");
        }

        lock (lines)
        {
            return new ChildRun(startedAt, [.. lines], peak);
        }
    }

    private static void Add(List<TimedLine> lines, string? line)
    {
        if (line is null)
        {
            return;
        }

        var at = Stopwatch.GetTimestamp();
        lock (lines)
        {
            lines.Add(new TimedLine(at, line));
        }
    }
}

using System.Diagnostics;

namespace Snake.Bench.Windowed;

/// <summary>
/// How much of one core a window takes while its screen stands still: the program is started, and once it says
/// it has reached its screen (a line starting with the given prefix) it is left to settle there, then its
/// processor time (user and system, every thread, from /proc) is read over a span of wall time, and the program
/// is ended.
/// </summary>
internal static class IdleCpu
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    /// <summary>The longest way to a screen: a practice level played to its end by the autopilot takes about a minute.</summary>
    private static readonly TimeSpan Reach = TimeSpan.FromMinutes(3);

    /// <summary>Percent of one core over <paramref name="span"/>, after the screen is reached and the settling time.</summary>
    public static double Percent(string fileName, IEnumerable<string> arguments, TimeSpan span, string reachedPrefix)
    {
        var start = new ProcessStartInfo(fileName, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var reached = new ManualResetEventSlim();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{Path.GetFileName(fileName)} did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith(reachedPrefix, StringComparison.Ordinal) == true)
            {
                reached.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!reached.Wait(Reach))
            {
                throw new TimeoutException($"{Path.GetFileName(fileName)} did not reach its screen within {Reach.TotalSeconds} s.");
            }

            Thread.Sleep(Settle);
            var before = ProcessorSeconds(process);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(span);
            var used = ProcessorSeconds(process) - before;
            var wall = clock.Elapsed.TotalSeconds;
            if (process.HasExited)
            {
                throw new InvalidOperationException($"{Path.GetFileName(fileName)} ended (status {process.ExitCode}) while its idle screen was measured.");
            }

            return 100.0 * used / wall;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
    }

    /// <summary>User plus system time of the process so far, every thread, as the kernel counts it.</summary>
    private static double ProcessorSeconds(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime.TotalSeconds;
    }
}

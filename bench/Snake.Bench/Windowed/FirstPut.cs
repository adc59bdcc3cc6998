using System.Diagnostics;
using System.Globalization;

namespace Snake.Bench.Windowed;

/// <summary>
/// A window's first presented frame as the first-frame shim saw it (<see cref="PresentShims.FirstPut"/>): the
/// shim notes the monotonic clock when the program puts its first full picture on its window, after the window's
/// own cleared frame, and the spawning process notes the same clock just before it starts the program.
/// </summary>
internal static class FirstPut
{
    /// <summary>The shim's line for the program's first frame: FIRSTPUT, how it was put, the clock in nanoseconds, the size.</summary>
    public const string Prefix = "FIRSTPUT ";

    /// <summary>Milliseconds from the run's start to its first presented frame, from the shim's line.</summary>
    public static double Milliseconds(ChildRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        foreach (var line in run.Lines)
        {
            if (line.Text.StartsWith(Prefix, StringComparison.Ordinal))
            {
                var fields = line.Text.Split(' ');
                var nanoseconds = long.Parse(fields[2], CultureInfo.InvariantCulture);
                var startedAt = run.StartedAt * (1e9 / Stopwatch.Frequency);
                return (nanoseconds - startedAt) / 1e6;
            }
        }

        throw new InvalidOperationException("The measured program presented no frame that the shim saw (no FIRSTPUT line).");
    }
}

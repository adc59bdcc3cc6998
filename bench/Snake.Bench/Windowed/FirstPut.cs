using System.Diagnostics;
using System.Globalization;

namespace Snake.Bench.Windowed;

/// <summary>
/// Times a window's first presented frame from outside the program, the same way for every side of a pair: a
/// preloaded shim (firstput.c, compiled here for the run) notes the monotonic clock when the program puts its
/// first full picture on its window after the window's own cleared frame, and the spawning process notes the
/// same clock just before it starts the program.
/// </summary>
internal sealed class FirstPut : IDisposable
{
    /// <summary>The shim's line for the program's first frame: FIRSTPUT, how it was put, the clock in nanoseconds, the size.</summary>
    public const string Prefix = "FIRSTPUT ";

    private const string Source = "firstput.c";

    private readonly string folder;

    private FirstPut(string folder, string library)
    {
        this.folder = folder;
        Library = library;
    }

    /// <summary>The compiled shim, to preload.</summary>
    public string Library { get; }

    /// <summary>The environment a measured program runs in to be timed.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["LD_PRELOAD"] = Library };

    /// <summary>Compiles the shim beside the benchmark into a temporary folder; throws with the compiler's message when that fails.</summary>
    public static FirstPut Build()
    {
        var source = Path.Combine(AppContext.BaseDirectory, Source);
        var folder = Directory.CreateTempSubdirectory("snake-bench-firstput-").FullName;
        var library = Path.Combine(folder, "firstput.so");
        var start = new ProcessStartInfo("cc", ["-O2", "-shared", "-fPIC", "-o", library, source, "-ldl"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var compiler = Process.Start(start) ?? throw new InvalidOperationException("cc did not start");
        var errors = compiler.StandardError.ReadToEnd();
        compiler.WaitForExit();
        if (compiler.ExitCode != 0 || !File.Exists(library))
        {
            Directory.Delete(folder, recursive: true);
            throw new InvalidOperationException($"Could not compile {Source} (cc -shared): {errors.Trim()}");
        }

        return new FirstPut(folder, library);
    }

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

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

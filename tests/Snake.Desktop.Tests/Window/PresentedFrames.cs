using System.Diagnostics;
using System.Globalization;

namespace Snake.Desktop.Tests.Window;

/// <summary>
/// The times of the frames a program presents, taken from outside by the benchmark's preloaded frame-time shim
/// (compiled here with the system's C compiler); read once the program has ended, as the shim writes in batches.
/// </summary>
internal sealed class PresentedFrames : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-frames-").FullName;

    private PresentedFrames()
    {
    }

    private string Library => Path.Combine(folder, "framepace.so");

    private string TimesFile => Path.Combine(folder, "frames.txt");

    /// <summary>The environment that makes a program note every presented frame.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["LD_PRELOAD"] = Library, ["FRAMEPACE_OUT"] = TimesFile };

    public static PresentedFrames Build()
    {
        var frames = new PresentedFrames();
        var source = Path.Combine(GameProcess.RepositoryRoot, "bench", "Shims", "framepace.c");
        var start = new ProcessStartInfo(DisplayServer.Find("cc") ?? "gcc", ["-O2", "-shared", "-fPIC", "-o", frames.Library, source, "-ldl"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var compile = Process.Start(start)!;
        var errors = compile.StandardError.ReadToEnd();
        compile.WaitForExit();
        Assert.True(compile.ExitCode == 0, $"the frame-time shim did not compile: {errors}");
        return frames;
    }

    /// <summary>How many frames were presented between two readings of <see cref="Stopwatch.GetTimestamp"/> (the same clock the shim reads).</summary>
    public int Between(long from, long to)
    {
        var (start, end) = (Nanoseconds(from), Nanoseconds(to));
        var count = 0;
        foreach (var line in File.ReadLines(TimesFile))
        {
            var at = long.Parse(line, CultureInfo.InvariantCulture);
            if (at >= start && at < end)
            {
                count++;
            }
        }

        return count;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static long Nanoseconds(long timestamp) => (long)(timestamp * (1e9 / Stopwatch.Frequency));
}

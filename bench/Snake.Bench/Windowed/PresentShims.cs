using System.Diagnostics;

namespace Snake.Bench.Windowed;

/// <summary>
/// The preloaded shims that time what a window presents from outside the program, the same way for every side of
/// a pair (under the software renderer every presented frame is one large image put on the window): firstput.c
/// notes the first frame after the window's own cleared one, framepace.c every frame. Compiled from the sources
/// beside the benchmark into a temporary folder for the run, which also takes the frame times.
/// </summary>
internal sealed class PresentShims : IDisposable
{
    private readonly string folder;
    private int files;

    private PresentShims(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The environment in which a program's first presented frame is timed (<see cref="FirstPut"/>).</summary>
    public IReadOnlyDictionary<string, string> FirstPut => new Dictionary<string, string> { ["LD_PRELOAD"] = Library("firstput") };

    /// <summary>Compiles both shims with the system's C compiler; throws with the compiler's message when that fails.</summary>
    public static PresentShims Build()
    {
        var shims = new PresentShims(Directory.CreateTempSubdirectory("snake-bench-shims-").FullName);
        try
        {
            shims.Compile("firstput");
            shims.Compile("framepace");
            return shims;
        }
        catch
        {
            shims.Dispose();
            throw;
        }
    }

    /// <summary>The environment in which every presented frame's time goes to a new file, and that file.</summary>
    public (IReadOnlyDictionary<string, string> Environment, string TimesFile) FramePace()
    {
        var file = Path.Combine(folder, $"frames-{Interlocked.Increment(ref files)}.txt");
        return (new Dictionary<string, string> { ["LD_PRELOAD"] = Library("framepace"), ["FRAMEPACE_OUT"] = file }, file);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Library(string name) => Path.Combine(folder, name + ".so");

    private void Compile(string name)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Shims", name + ".c");
        var start = new ProcessStartInfo("cc", ["-O2", "-shared", "-fPIC", "-o", Library(name), source, "-ldl"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var compiler = Process.Start(start) ?? throw new InvalidOperationException("cc did not start");
        var errors = compiler.StandardError.ReadToEnd();
        compiler.WaitForExit();
        if (compiler.ExitCode != 0 || !File.Exists(Library(name)))
        {
            throw new InvalidOperationException($"Could not compile {name}.c (cc -shared): {errors.Trim()}");
        }
    }
}

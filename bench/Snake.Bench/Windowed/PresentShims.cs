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
        var compiler = Compiler() ?? throw new InvalidOperationException($"No C compiler (cc, gcc or clang) to build {name}.c with.");
        var start = new ProcessStartInfo(compiler, ["-O2", "-shared", "-fPIC", "-o", Library(name), source, "-ldl"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var compile = Process.Start(start) ?? throw new InvalidOperationException($"{compiler} did not start");
        var errors = compile.StandardError.ReadToEnd();
        compile.WaitForExit();
        if (compile.ExitCode != 0 || !File.Exists(Library(name)))
        {
            throw new InvalidOperationException($"Could not compile {name}.c ({Path.GetFileName(compiler)} -shared): {errors.Trim()}");
        }
    }

    /// <summary>The first C compiler on the path: the one that links the published build serves here too.</summary>
    private static string? Compiler()
    {
        foreach (var name in new[] { "cc", "gcc", "clang" })
        {
            foreach (var folder in (System.Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                {
                    return path;
                }
            }
        }

        return null;
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;

namespace Snake.Desktop.Tests.Window;

/// <summary>The built program running in its own process, with its output lines collected as they come.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> stdout = new();
    private readonly ConcurrentQueue<string> stderr = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Keep(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public IReadOnlyCollection<string> Stdout => stdout;

    public IReadOnlyCollection<string> Stderr => stderr;

    /// <summary>The program's built assembly, next to the test's own build output.</summary>
    public static string ProgramPath
    {
        get
        {
            // tests/Snake.Desktop.Tests/bin/<Configuration>/<tfm>/ → src/Snake.Desktop/bin/<Configuration>/<tfm>/
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var tfm = output.Name;
            var configuration = output.Parent!.Name;
            var root = output.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
            var built = Path.Combine(root, "src", "Snake.Desktop", "bin", configuration, tfm, "Snake.Desktop.dll");
            return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, "Snake.Desktop.dll");
        }
    }

    /// <summary>Starts the program on <paramref name="display"/> (null: with no display variables at all).</summary>
    public static GameProcess Start(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>Waits for the program to end and returns its exit status.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            throw new TimeoutException($"The program did not end within {timeout.TotalSeconds} s. stderr: {string.Join(" | ", stderr)}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until some stderr line satisfies <paramref name="match"/>, and returns it.</summary>
    public string WaitForStderr(Func<string, bool> match, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            foreach (var line in stderr)
            {
                if (match(line))
                {
                    return line;
                }
            }

            if (process.HasExited)
            {
                break;
            }

            Thread.Sleep(20);
        }

        throw new TimeoutException($"Waited {timeout.TotalSeconds} s for {what}. Last of stderr: {string.Join(" | ", stderr.TakeLast(8))}");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
        {
            lines.Enqueue(line);
        }
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;

namespace Snake.Desktop.Tests.Window;

/// <summary>The built program running in its own process, with its output lines collected as they come.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> stdout = new();
    private readonly ConcurrentQueue<string> stderr = new();
    private volatile Func<string, bool>? killOn;

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => KillOrKeep(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => KillOrKeep(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public IReadOnlyCollection<string> Stdout => stdout;

    public IReadOnlyCollection<string> Stderr => stderr;

    /// <summary>The repository's root folder, found from the test's own build output.</summary>
    public static string RepositoryRoot
    {
        get
        {
            // tests/Snake.Desktop.Tests/bin/<Configuration>/<tfm>/
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            return output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        }
    }

    /// <summary>The program's built assembly, next to the test's own build output.</summary>
    public static string ProgramPath
    {
        get
        {
            // tests/Snake.Desktop.Tests/bin/<Configuration>/<tfm>/ → src/Snake.Desktop/bin/<Configuration>/<tfm>/
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var built = Path.Combine(RepositoryRoot, "src", "Snake.Desktop", "bin", output.Parent!.Name, output.Name, "Snake.Desktop.dll");
            return File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, "Snake.Desktop.dll");
        }
    }

    /// <summary>
    /// Starts the built program through dotnet on <paramref name="display"/> (null: with no display variables at all),
    /// its debug log on standard output where the tests read it.
    /// </summary>
    public static GameProcess Start(string? display, params string[] args)
        => StartFile("dotnet", display, ["exec", ProgramPath, "--log", "-", .. args]);

    /// <summary>Starts the built program as <see cref="Start(string?, string[])"/> does, with variables added to its environment.</summary>
    public static GameProcess Start(string display, IReadOnlyDictionary<string, string> environment, params string[] args)
        => StartFile("dotnet", display, ["exec", ProgramPath, "--log", "-", .. args], environment);

    /// <summary>Starts a published build's own executable on <paramref name="display"/>.</summary>
    public static GameProcess StartPublished(string executable, string display, params string[] args)
        => StartFile(executable, display, ["--log", "-", .. args]);

    /// <summary>Sends the program a signal, as a terminal's Ctrl+C (2) or a service manager's stop (15) would.</summary>
    public void Signal(int signal)
    {
        using var kill = Process.Start("kill", ["-" + signal.ToString(System.Globalization.CultureInfo.InvariantCulture), process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private static GameProcess StartFile(string fileName, string? display, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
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

        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException($"{fileName} did not start"));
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
    public string WaitForStderr(Func<string, bool> match, TimeSpan timeout, string what) => WaitFor(stderr, match, timeout, what);

    /// <summary>Kills the program (SIGKILL) the moment a line of its output satisfies <paramref name="match"/>, as it is read.</summary>
    public void KillOnLine(Func<string, bool> match) => killOn = match;

    /// <summary>Waits until some stdout line satisfies <paramref name="match"/>, and returns it.</summary>
    public string WaitForStdout(Func<string, bool> match, TimeSpan timeout, string what) => WaitFor(stdout, match, timeout, what);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private string WaitFor(ConcurrentQueue<string> lines, Func<string, bool> match, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            foreach (var line in lines)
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

    private void KillOrKeep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null && killOn?.Invoke(line) == true)
        {
            process.Kill();
        }

        Keep(lines, line);
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
        {
            lines.Enqueue(line);
        }
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Snake.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests use: the session's own when DISPLAY is set, otherwise a private Xvfb
/// started for the test run and stopped after it.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? xvfb;

    public DisplayServer()
        : this(own: false)
    {
    }

    private DisplayServer(bool own)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!own && !string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        var xvfbPath = Find("Xvfb") ?? throw new InvalidOperationException(WindowFactAttribute.NoXvfb);
        var number = FreeDisplayNumber();
        Display = ":" + number.ToString(CultureInfo.InvariantCulture);
        xvfb = Process.Start(new ProcessStartInfo(xvfbPath, [Display, "-screen", "0", "1280x1000x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        xvfb.BeginOutputReadLine();

        var socket = $"/tmp/.X11-unix/X{number.ToString(CultureInfo.InvariantCulture)}";
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (xvfb.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new InvalidOperationException($"Xvfb {Display} did not come up");
            }

            Thread.Sleep(50);
        }
    }

    public string Display { get; }

    /// <summary>Always a private Xvfb, which a test may stop under the program.</summary>
    public static DisplayServer StartOwn() => new(own: true);

    /// <summary>Whether a display can be had at all: the session's, or Xvfb to start one.</summary>
    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Find("Xvfb") is not null;

    public static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var path = Path.Combine(folder, program);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Kills the private server at once, as a crashed X server or a broken connection would end it.</summary>
    public void Kill()
    {
        xvfb?.Kill();
        xvfb?.WaitForExit(5000);
    }

    public void Dispose()
    {
        if (xvfb is null)
        {
            return;
        }

        // A polite stop lets Xvfb remove its lock file and socket; a kill would leave them behind.
        if (!xvfb.HasExited && (Terminate(xvfb.Id, 15) != 0 || !xvfb.WaitForExit(5000)))
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }

        xvfb.Dispose();
    }

    private static int Terminate(int pid, int signal)
    {
        using var kill = Process.Start("kill", ["-" + signal.ToString(CultureInfo.InvariantCulture), pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        return kill.ExitCode;
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + (Environment.ProcessId % 50); n < 400; n++)
        {
            var id = n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists($"/tmp/.X{id}-lock") && !File.Exists($"/tmp/.X11-unix/X{id}"))
            {
                return n;
            }
        }

        throw new InvalidOperationException("No free X display number");
    }
}

using System.Diagnostics;
using System.Text;

namespace Snake.Desktop.Tests.Storage;

/// <summary>The probe program run as a second process on the same store folder; its dll is copied next to the tests.</summary>
internal sealed class StoreProbeProcess : IDisposable
{
    // Only guards against a hung probe blocking the whole run; it is no measure of speed.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private StoreProbeProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public static StoreProbeProcess Start(string folder, params string[] steps) => Start(null, folder, steps);

    /// <summary>Runs the probe as another user and group id (the tests run as root, whom file modes do not stop).</summary>
    public static StoreProbeProcess StartAs(int id, string folder, params string[] steps) => Start(id.ToString(System.Globalization.CultureInfo.InvariantCulture), folder, steps);

    private static StoreProbeProcess Start(string? user, string folder, string[] steps)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(user is null ? dotnet : "setpriv")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (user is not null)
        {
            foreach (var part in new[] { $"--reuid={user}", $"--regid={user}", "--clear-groups", dotnet })
            {
                start.ArgumentList.Add(part);
            }

            start.Environment["HOME"] = System.IO.Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = System.IO.Path.GetTempPath();
        }

        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Snake.StoreProbe.dll"));
        start.ArgumentList.Add(folder);
        foreach (var step in steps)
        {
            start.ArgumentList.Add(step);
        }

        return new StoreProbeProcess(Process.Start(start) ?? throw new InvalidOperationException("the probe did not start"));
    }

    public string? ReadLine() => process.StandardOutput.ReadLine();

    public void Go() => process.StandardInput.WriteLine("go");

    /// <summary>Ends the probe with SIGKILL: no handler, no finaliser, no closing of the database runs.</summary>
    public int KillHard()
    {
        process.Kill();
        return WaitForExit();
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill();
            throw new TimeoutException("the probe hung");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }
}

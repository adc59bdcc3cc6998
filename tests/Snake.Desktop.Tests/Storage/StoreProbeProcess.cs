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

    public static StoreProbeProcess Start(string folder, params string[] steps)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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

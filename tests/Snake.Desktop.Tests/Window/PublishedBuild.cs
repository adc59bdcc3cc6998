using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Snake.Desktop.Tests.Window;

/// <summary>
/// The program published as players get it (compiled ahead of time, fully trimmed, self-contained), made
/// once per test run in a temporary folder with the README's publish command. Its build and intermediate
/// files stay in that folder, away from the work tree's.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    private readonly string folder = Directory.CreateTempSubdirectory("snake-published-").FullName;

    public PublishedBuild()
    {
        var output = Path.Combine(folder, "out");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = GameProcess.RepositoryRoot,
        };
        foreach (var arg in new[]
        {
            "publish", Path.Combine("src", "Snake.Desktop"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "-o", output, "--artifacts-path", Path.Combine(folder, "artifacts"), "--nologo",
        })
        {
            start.ArgumentList.Add(arg);
        }

        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var log = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(Limit))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish did not finish within {Limit.TotalMinutes} min.");
        }

        publish.WaitForExit();
        Log = log.Result + errors.Result;
        Executable = Path.Combine(output, OperatingSystem.IsWindows() ? "Snake.Desktop.exe" : "Snake.Desktop");
        Succeeded = publish.ExitCode == 0 && File.Exists(Executable);
    }

    public string Executable { get; }

    public bool Succeeded { get; }

    /// <summary>What the publish printed.</summary>
    public string Log { get; }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Snake.Publishing;

/// <summary>
/// Runs the README's publish command for the program (compiled ahead of time, fully trimmed) into a folder of
/// the caller's, with its build and intermediate files kept there, away from the work tree's. Shared by the
/// benchmark and the window tests, which both measure or play the build players get.
/// </summary>
internal static class GamePublisher
{
    /// <summary>The program's file in a published folder.</summary>
    public static string ExecutableIn(string folder) => ExecutableIn(folder, "Snake.Desktop");

    /// <summary>Publishes into <paramref name="folder"/>/out; a run past <paramref name="limit"/> is ended and throws.</summary>
    public static PublishResult Publish(string repository, string folder, TimeSpan limit)
        => Publish(repository, Path.Combine("src", "Snake.Desktop"), "Snake.Desktop", [], folder, limit);

    /// <summary>
    /// The benchmark's bare window published the way the game is (compiled ahead of time, fully trimmed, without
    /// culture data), into <paramref name="folder"/>/out: the like-for-like anchor for the published game.
    /// </summary>
    public static PublishResult PublishBaseline(string repository, string folder, TimeSpan limit)
        => Publish(repository, Path.Combine("bench", "Snake.Baseline"), "Snake.Baseline", ["-p:PublishAot=true", "-p:TrimMode=full", "-p:InvariantGlobalization=true"], folder, limit);

    private static string ExecutableIn(string folder, string name)
        => Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);

    private static PublishResult Publish(string repository, string project, string name, string[] properties, string folder, TimeSpan limit)
    {
        var output = Path.Combine(folder, "out");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = repository,
        };
        string[] arguments =
        [
            "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "-o", output, "--artifacts-path", Path.Combine(folder, "artifacts"), "--nologo", .. properties,
        ];
        foreach (var arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }

        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var log = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(limit))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish did not finish within {limit.TotalMinutes} min.");
        }

        publish.WaitForExit();
        var executable = ExecutableIn(output, name);
        return new PublishResult(publish.ExitCode == 0 && File.Exists(executable), output, executable, log.Result + errors.Result);
    }
}

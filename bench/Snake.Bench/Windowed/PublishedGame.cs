using Snake.Publishing;

namespace Snake.Bench.Windowed;

/// <summary>
/// The game as players get it: the build the README's publish command makes (compiled ahead of time,
/// fully trimmed), either given as a folder or published here into a temporary one for this run; or the bare
/// window published the same way.
/// </summary>
internal sealed class PublishedGame : IDisposable
{
    private readonly string? ownFolder;

    private PublishedGame(string executable, string? ownFolder)
    {
        this.ownFolder = ownFolder;
        Executable = executable;
        if (!File.Exists(Executable))
        {
            throw new FileNotFoundException($"The published build has no {Path.GetFileName(Executable)} in {Path.GetDirectoryName(executable)}.", Executable);
        }
    }

    public string Executable { get; }

    public static PublishedGame In(string folder) => new(GamePublisher.ExecutableIn(folder), null);

    /// <summary>Publishes the program from the repository at <paramref name="repository"/> into a temporary folder.</summary>
    public static PublishedGame Publish(string repository, TextWriter progress)
        => Publish("the game", progress, folder => GamePublisher.Publish(repository, folder, Timeout.InfiniteTimeSpan));

    /// <summary>Publishes the bare window the way the game is published, into a temporary folder.</summary>
    public static PublishedGame PublishBaseline(string repository, TextWriter progress)
        => Publish("the bare window", progress, folder => GamePublisher.PublishBaseline(repository, folder, Timeout.InfiniteTimeSpan));

    private static PublishedGame Publish(string what, TextWriter progress, Func<string, PublishResult> publish)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var folder = Directory.CreateTempSubdirectory("snake-bench-published-").FullName;
        progress.WriteLine($"  publishing {what} ahead of time into {Path.Combine(folder, "out")} …");
        var result = publish(folder);
        if (!result.Succeeded)
        {
            var last = result.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Directory.Delete(folder, recursive: true);
            throw new InvalidOperationException("dotnet publish failed: " + (last.Length > 0 ? last[^1] : "no message"));
        }

        return new PublishedGame(result.Executable, folder);
    }

    /// <summary>The repository the benchmark was built from: the folder above bench/ that holds src/Snake.Desktop.</summary>
    public static string? FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Snake.Desktop")) && Directory.Exists(Path.Combine(dir.FullName, "bench")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    public void Dispose()
    {
        if (ownFolder is not null)
        {
            Directory.Delete(ownFolder, recursive: true);
        }
    }
}

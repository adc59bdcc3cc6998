using Snake.Publishing;

namespace Snake.Bench.Windowed;

/// <summary>
/// The game as players get it: the build the README's publish command makes (compiled ahead of time,
/// fully trimmed), either given as a folder or published here into a temporary one for this run.
/// </summary>
internal sealed class PublishedGame : IDisposable
{
    private readonly string? ownFolder;

    private PublishedGame(string folder, string? ownFolder)
    {
        this.ownFolder = ownFolder;
        Executable = GamePublisher.ExecutableIn(folder);
        if (!File.Exists(Executable))
        {
            throw new FileNotFoundException($"The published build has no {Path.GetFileName(Executable)} in {folder}.", Executable);
        }
    }

    public string Executable { get; }

    public static PublishedGame In(string folder) => new(folder, null);

    /// <summary>Publishes the program from the repository at <paramref name="repository"/> into a temporary folder.</summary>
    public static PublishedGame Publish(string repository, TextWriter progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var folder = Directory.CreateTempSubdirectory("snake-bench-published-").FullName;
        progress.WriteLine($"  publishing the game ahead of time into {Path.Combine(folder, "out")} …");
        var result = GamePublisher.Publish(repository, folder, Timeout.InfiniteTimeSpan);
        if (!result.Succeeded)
        {
            var last = result.Log.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Directory.Delete(folder, recursive: true);
            throw new InvalidOperationException("dotnet publish failed: " + (last.Length > 0 ? last[^1] : "no message"));
        }

        return new PublishedGame(result.Folder, folder);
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

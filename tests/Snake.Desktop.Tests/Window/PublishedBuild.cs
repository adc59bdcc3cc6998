using Snake.Publishing;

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
        var result = GamePublisher.Publish(GameProcess.RepositoryRoot, folder, Limit);
        Log = result.Log;
        Executable = result.Executable;
        Succeeded = result.Succeeded;
    }

    public string Executable { get; }

    public bool Succeeded { get; }

    /// <summary>What the publish printed.</summary>
    public string Log { get; }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/*
 * Stands in for the levels folder on disk, keeping files in a list that tests can inspect after
 * the game saves.
 */
using Snake.Levels;

namespace Snake.Tests.Support;

/// <summary>A player's levels folder in memory: what the game reads from it and saves into it.</summary>
internal sealed class MemoryLevelFolder(params LevelFileText[] files) : ILevelFolder
{
    public List<LevelFileText> Files { get; } = [.. files];

    public string Location => "/home/me/.local/share/Snake/levels";

    /// <summary>
    /// Hands out a copy, so later saves don't alter a list already read.
    /// </summary>
    public Task<IReadOnlyList<LevelFileText>> ReadAsync() => Task.FromResult<IReadOnlyList<LevelFileText>>([.. Files]);

    public Task<string> SaveAsync(string levelName, string text)
    {
        // Numbered by the count before adding: with two files present, the name is
        // "pasted-2.level".
        var name = "pasted-" + Files.Count + ".level";
        Files.Add(new LevelFileText(name, text, null));
        return Task.FromResult(name);
    }

    public Task SaveOverAsync(string fileName, string text)
    {
        var at = Files.FindIndex(f => f.FileName == fileName);
        if (at < 0)
        {
            // The failure travels in the task, so it surfaces on await.
            return Task.FromException(new IOException(fileName + " is not in the folder."));
        }

        Files[at] = new LevelFileText(fileName, text, null);
        return Task.CompletedTask;
    }
}

namespace Snake.Levels;

/// <summary>
/// The folder of the player's own level files, which the host reads: the game sees only their names and texts.
/// Reading waits on the disk, so it happens away from the game thread and the game looks at the task when it is done.
/// </summary>
public interface ILevelFolder
{
    /// <summary>Where the folder is, for the screen to tell the player where to drop files.</summary>
    string Location { get; }

    /// <summary>The folder's level files, by name, each read no further than <see cref="LevelFileText.MaxBytes"/>.</summary>
    Task<IReadOnlyList<LevelFileText>> ReadAsync();

    /// <summary>
    /// Writes a level file into the folder under a name of its own made from <paramref name="levelName"/>, away
    /// from the game thread; the task gives the file's name, and fails when the folder cannot be written.
    /// </summary>
    Task<string> SaveAsync(string levelName, string text);

    /// <summary>
    /// Writes a level file over <paramref name="fileName"/>, one of the folder's own files (the one a level being
    /// edited came from), whole or not at all, away from the game thread; fails when it cannot be written.
    /// </summary>
    Task SaveOverAsync(string fileName, string text);
}

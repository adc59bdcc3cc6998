using Snake.Languages;
using Snake.Play;

namespace Snake.Levels;

/// <summary>One of the player's own level files as the Levels screen lists it: the level, or the one line that says what is wrong with it.</summary>
internal sealed record PlayerLevel(string FileName, LevelDefinition? Level, string? Fault)
{
    /// <summary>What the names of the player's levels start with, so none is ever taken for a shipped level's.</summary>
    public const string NamePrefix = "own:";

    /// <summary>The player's files read and checked, in the order of their names; a level is kept under its file's name.</summary>
    public static IReadOnlyList<PlayerLevel> Read(IEnumerable<LevelFileText> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var levels = new List<PlayerLevel>();
        foreach (var file in files.OrderBy(f => f.FileName, StringComparer.Ordinal))
        {
            if (file.Text is null)
            {
                levels.Add(new PlayerLevel(file.FileName, null, file.Fault ?? Wording.Format(LevelTexts.FileUnread, file.FileName)));
                continue;
            }

            var read = LevelFile.Read(file.FileName, file.Text);
            levels.Add(read.Level is { } level
                ? new PlayerLevel(file.FileName, level with { Name = NamePrefix + file.FileName, PracticeName = NamePrefix + file.FileName }, null)
                : new PlayerLevel(file.FileName, null, read.Fault));
        }

        return levels;
    }
}

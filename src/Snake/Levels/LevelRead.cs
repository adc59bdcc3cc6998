using Snake.Play;

namespace Snake.Levels;

/// <summary>
/// What reading a level gave: the level, or the one line that says what is wrong with it and where. The fault's
/// own words (without the file and line) and the cell it is about are kept too, for the editor, which has no lines.
/// </summary>
internal sealed record LevelRead(LevelDefinition? Level, string? Fault)
{
    /// <summary>What is wrong, without where: "the start (3 4) is not a free cell".</summary>
    public string? Reason { get; init; }

    /// <summary>The grid cell the fault is about, when it is about one.</summary>
    public (int Column, int Row)? Cell { get; init; }

    public static LevelRead Of(LevelDefinition level) => new(level, null);

    public static LevelRead Failed(string fault) => new(null, fault) { Reason = fault };
}

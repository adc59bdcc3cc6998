using Snake.Play;

namespace Snake.Levels;

/// <summary>What reading a level gave: the level, or the one line that says what is wrong with it and where.</summary>
internal sealed record LevelRead(LevelDefinition? Level, string? Fault)
{
    public static LevelRead Of(LevelDefinition level) => new(level, null);

    public static LevelRead Failed(string fault) => new(null, fault);
}

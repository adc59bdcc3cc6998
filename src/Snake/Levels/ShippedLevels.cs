using Snake.Play;

namespace Snake.Levels;

/// <summary>The level files that come with the game, read from its assembly, where the build puts them.</summary>
internal static class ShippedLevels
{
    /// <summary>The shipped level in <paramref name="file"/> ("level-1.level"); a shipped file that does not read is a fault of the build.</summary>
    public static LevelDefinition Read(string file)
    {
        using var stream = typeof(ShippedLevels).Assembly.GetManifestResourceStream("Snake.Levels." + file)
            ?? throw new InvalidOperationException($"The game has no shipped level {file}.");
        using var reader = new StreamReader(stream);
        var read = LevelFile.Read(file, reader.ReadToEnd());
        return read.Level ?? throw new InvalidOperationException(read.Fault);
    }
}

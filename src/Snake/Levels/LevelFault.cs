namespace Snake.Levels;

/// <summary>A fault in a level's text, at a line of it (from 1); the reader turns it into one line naming the file.</summary>
internal sealed class LevelFault(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}

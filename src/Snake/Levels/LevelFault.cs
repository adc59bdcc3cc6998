namespace Snake.Levels;

/// <summary>
/// A fault in a level's text, at a line of it (from 1); the reader turns it into one line naming the file. A fault
/// of the grid's playability also names the cell it is about, for the editor to mark.
/// </summary>
internal sealed class LevelFault(int line, string message, (int Column, int Row)? cell = null) : Exception(message)
{
    public int Line { get; } = line;

    /// <summary>The grid cell the fault is about (column from the left, row from the bottom), when it is about one.</summary>
    public (int Column, int Row)? Cell { get; } = cell;
}

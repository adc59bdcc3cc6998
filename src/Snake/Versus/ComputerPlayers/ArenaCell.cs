namespace Snake.Versus;

/// <summary>
/// A cell of an arena, counted from its lower-left corner: columns 0 to width - 1, rows 0 to height - 1.
/// Stepping up (<see cref="Play.Direction.Up"/>) adds one to the row, as on the game's own grid.
/// </summary>
public readonly record struct ArenaCell(int X, int Y);

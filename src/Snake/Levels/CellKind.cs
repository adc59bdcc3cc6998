namespace Snake.Levels;

/// <summary>What one cell of a level's grid holds, and the character a level file writes for it.</summary>
internal enum CellKind : byte
{
    Free,
    Wall,
    Obstacle,
}

namespace Snake.Game;

/// <summary>What the field showed from <see cref="Start"/> seconds into a replay until the next frame.</summary>
public sealed record ReplayFrame(double Start, IReadOnlyList<GridCell> Snake, int Direction, GridCell? Food, GridCell? Bonus);

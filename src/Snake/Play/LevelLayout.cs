namespace Snake.Play;

/// <summary>What sets one level's field apart: the view, the snake's start, walls and obstacles.</summary>
internal sealed class LevelLayout
{
    /// <summary>Grid cell at the centre of the camera's view.</summary>
    public float ViewCenterX { get; init; }

    public float ViewCenterY { get; init; } = 17;

    public float ViewSize { get; init; } = 37;

    /// <summary>Cells across (and up) the field, its columns either side of column 0 and its rows from 0; 0 for the campaign's field.</summary>
    public int FieldCells { get; init; }

    public int StartX { get; init; }

    public int StartY { get; init; } = 4;

    /// <summary>Where the snake heads at the start (a <see cref="Direction"/>): along a clear run of several seconds.</summary>
    public int StartDirection { get; init; } = Direction.Up;

    /// <summary>
    /// Walls on the field's own edge cells, tagged "Box". Levels whose edges lead round need them there: a
    /// wall beyond the edge would never be touched, as the head is moved round before it could reach it. Food
    /// that lands in one is taken away and placed again, as in an obstacle.
    /// </summary>
    public IReadOnlyList<Wall> EdgeWalls { get; init; } = [];

    /// <summary>Cells along the edges where no food is placed: 1 where the edge cells hold walls (food in the bottom row's wall is caught and placed again).</summary>
    public int FoodInset => EdgeWalls.Count > 0 ? 1 : 0;

    /// <summary>Outer walls, tagged "Box"; they stand outside the cells where food appears.</summary>
    public IReadOnlyList<Wall> Walls { get; init; } = [];

    /// <summary>Walls inside the field; food that lands in one is taken away and placed again.</summary>
    public IReadOnlyList<Wall> Obstacles { get; init; } = [];
}

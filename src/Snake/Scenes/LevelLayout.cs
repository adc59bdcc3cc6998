namespace Snake.Scenes;

/// <summary>What sets one level's field apart: the view, the snake's start, walls and obstacles.</summary>
internal sealed class LevelLayout
{
    /// <summary>Grid cell at the centre of the camera's view.</summary>
    public float ViewCenterX { get; init; }

    public float ViewCenterY { get; init; } = 17;

    public float ViewSize { get; init; } = 37;

    public int StartX { get; init; }

    public int StartY { get; init; } = 4;

    /// <summary>Outer walls, tagged "Box"; they stand outside the cells where food appears.</summary>
    public IReadOnlyList<Wall> Walls { get; init; } = [];

    /// <summary>Walls inside the field; food that lands in one is taken away and placed again.</summary>
    public IReadOnlyList<Wall> Obstacles { get; init; } = [];
}

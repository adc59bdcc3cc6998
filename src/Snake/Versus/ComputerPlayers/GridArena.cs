namespace Snake.Versus;

/// <summary>
/// What every arena on a grid has: its size, the edges that lead round, walls, food and the bonus ball. The
/// snakes, and so what blocks a cell, are the arena's own.
/// </summary>
public abstract class GridArena : IArenaView
{
    private readonly bool[] walls;

    protected GridArena(int width, int height, bool wrapsColumns, bool wrapsRows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        WrapsColumns = wrapsColumns;
        WrapsRows = wrapsRows;
        walls = new bool[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool WrapsColumns { get; }

    public bool WrapsRows { get; }

    public int FoodCount => FoodCells.Count;

    public ArenaCell? Bonus { get; set; }

    public abstract int SnakeCount { get; }

    /// <summary>The food's cells, in the order they were put down.</summary>
    protected List<ArenaCell> FoodCells { get; } = [];

    public abstract bool IsBlocked(ArenaCell cell);

    public abstract ArenaSnake Snake(int index);

    public ArenaCell Food(int index) => FoodCells[index];

    public void AddFood(ArenaCell cell) => FoodCells.Add(cell);

    public void AddWall(ArenaCell cell) => walls[IndexOf(cell)] = true;

    /// <summary>Whether a wall stands on <paramref name="cell"/>.</summary>
    public bool IsWall(ArenaCell cell) => walls[IndexOf(cell)];

    /// <summary>Where <paramref name="cell"/> is kept in an array of one entry per cell, row by row.</summary>
    protected int IndexOf(ArenaCell cell)
    {
        if ((uint)cell.X >= (uint)Width || (uint)cell.Y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(cell), cell, "The cell is not on the arena.");
        }

        return (cell.Y * Width) + cell.X;
    }
}

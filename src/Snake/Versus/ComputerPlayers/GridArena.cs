using System.Diagnostics.CodeAnalysis;
using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// What every arena on a grid has: its size, the edges that lead round, and a field model of which cell holds
/// what (walls, food, the bonus ball and the snakes' segments by snake), which every question about a cell
/// reads in constant time. The snakes themselves are the arena's own; it puts them on the model as they move.
/// Where two things share a cell for a moment (a head that has just reached an apple) the model shows the one
/// on top: a wall over a snake, a snake over the ball, the ball over food.
/// </summary>
public abstract class GridArena : IArenaView
{
    private ArenaCell? bonus;

    protected GridArena(int width, int height, bool wrapsColumns, bool wrapsRows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        WrapsColumns = wrapsColumns;
        WrapsRows = wrapsRows;
        Model = new FieldModel(0, width - 1, 0, height - 1);
    }

    public int Width { get; }

    public int Height { get; }

    public bool WrapsColumns { get; }

    public bool WrapsRows { get; }

    /// <summary>Which cell holds what, cell (x, y) of the arena at (x, y) of the model.</summary>
    public FieldModel Model { get; }

    public int FoodCount => FoodCells.Count;

    public ArenaCell? Bonus
    {
        get => bonus;
        set
        {
            if (bonus == value)
            {
                return;
            }

            var was = bonus;
            bonus = value;
            if (was is { } left && KindAt(left) is FieldKind.Bonus)
            {
                ShowWhatLies(left);
            }

            if (value is { } cell && KindAt(cell) is FieldKind.Empty or FieldKind.Food)
            {
                Model.Put(cell.X, cell.Y, FieldKind.Bonus);
            }
        }
    }

    public abstract int SnakeCount { get; }

    /// <summary>The food's cells, in the order they were put down.</summary>
    protected List<ArenaCell> FoodCells { get; } = [];

    public bool IsBlocked(ArenaCell cell) => KindAt(cell) is FieldKind.Wall or FieldKind.Obstacle or FieldKind.Snake;

    public abstract ArenaSnake Snake(int index);

    public abstract ArenaCell Segment(int snake, int index);

    public ArenaCell Food(int index) => FoodCells[index];

    public void AddFood(ArenaCell cell)
    {
        var kind = KindAt(cell);
        FoodCells.Add(cell);
        if (kind == FieldKind.Empty)
        {
            Model.Put(cell.X, cell.Y, FieldKind.Food);
        }
    }

    /// <summary>Takes away the food on <paramref name="cell"/> (the first put down, should there be two); false when there is none.</summary>
    public bool RemoveFood(ArenaCell cell)
    {
        var index = FoodCells.IndexOf(cell);
        if (index < 0)
        {
            return false;
        }

        RemoveFoodAt(index);
        return true;
    }

    /// <summary>Takes away the food numbered <paramref name="index"/>.</summary>
    public void RemoveFoodAt(int index)
    {
        var cell = FoodCells[index];
        FoodCells.RemoveAt(index);
        if (KindAt(cell) == FieldKind.Food)
        {
            ShowWhatLies(cell);
        }
    }

    /// <summary>The number of the food on <paramref name="cell"/>, or -1; only a cell the model shows food on is searched.</summary>
    public int FoodAt(ArenaCell cell) => KindAt(cell) == FieldKind.Food ? FoodCells.IndexOf(cell) : -1;

    public void AddWall(ArenaCell cell)
    {
        Check(cell);
        Model.Put(cell.X, cell.Y, FieldKind.Wall);
    }

    /// <summary>Whether a wall stands on <paramref name="cell"/>.</summary>
    public bool IsWall(ArenaCell cell) => KindAt(cell) == FieldKind.Wall;

    /// <summary>What the model shows on <paramref name="cell"/>, which must be on the arena.</summary>
    protected FieldKind KindAt(ArenaCell cell)
    {
        Check(cell);
        return Model.KindAt(cell.X, cell.Y);
    }

    /// <summary>Puts a segment of snake <paramref name="snake"/> on <paramref name="cell"/>, over whatever lies there but a wall.</summary>
    protected void Cover(ArenaCell cell, int snake)
    {
        if (KindAt(cell) != FieldKind.Wall)
        {
            Model.Put(cell.X, cell.Y, FieldKind.Snake, snake);
        }
    }

    /// <summary>Shows on <paramref name="cell"/>, which no snake covers any longer, the ball or food lying there, or nothing; a wall stays.</summary>
    protected void ShowWhatLies(ArenaCell cell)
    {
        if (KindAt(cell) == FieldKind.Wall)
        {
            return;
        }

        var kind = bonus == cell ? FieldKind.Bonus : FoodCells.Contains(cell) ? FieldKind.Food : FieldKind.Empty;
        Model.Put(cell.X, cell.Y, kind);
    }

    /// <summary>Where <paramref name="cell"/> is kept in an array of one entry per cell, row by row.</summary>
    protected int IndexOf(ArenaCell cell)
    {
        Check(cell);
        return (cell.Y * Width) + cell.X;
    }

    private void Check(ArenaCell cell)
    {
        if ((uint)cell.X >= (uint)Width || (uint)cell.Y >= (uint)Height)
        {
            OffArena(cell);
        }
    }

    // Kept out of the checks, which the computer players make for every cell of every decision, so they stay small.
    [DoesNotReturn]
    private static void OffArena(ArenaCell cell) => throw new ArgumentOutOfRangeException(nameof(cell), cell, "The cell is not on the arena.");
}

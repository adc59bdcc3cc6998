using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// The versus field on its grid: the walls, the apples, the bonus ball and which snake covers each cell. It
/// is the arena the computer players read (only the snakes still alive count as snakes; a crashed body
/// still blocks until it leaves), and it is what the tick's rules ask whether a cell is deadly.
/// </summary>
public sealed class VersusField : GridArena
{
    private readonly int[] owners;
    private readonly List<VersusSnake> snakes = [];
    private readonly List<int> alive = [];

    public VersusField(int width, int height, bool wrapsColumns, bool wrapsRows)
        : base(width, height, wrapsColumns, wrapsRows)
    {
        owners = new int[width * height];
        Array.Fill(owners, -1);
    }

    public override int SnakeCount => alive.Count;

    /// <summary>Every snake of the match, in its order, on the field or not.</summary>
    public IReadOnlyList<VersusSnake> Snakes => snakes;

    public IReadOnlyList<ArenaCell> Apples => FoodCells;

    public void AddSnake(VersusSnake snake) => snakes.Add(snake);

    public override bool IsBlocked(ArenaCell cell) => IsWall(cell) || owners[IndexOf(cell)] >= 0;

    /// <summary>The number of the snake covering <paramref name="cell"/>, or -1.</summary>
    public int OwnerAt(ArenaCell cell) => owners[IndexOf(cell)];

    public override ArenaSnake Snake(int index)
    {
        var snake = snakes[alive[index]];
        return new ArenaSnake(snake.Head, snake.Heading, snake.Cells.Count, snake.Tail, snake.Growth == 0);
    }

    /// <summary>Where <paramref name="snake"/> stands among the arena's snakes, or -1 when it is not alive.</summary>
    public int ArenaIndexOf(VersusSnake snake) => alive.IndexOf(snake.Number);

    public void RemoveFoodAt(int index) => FoodCells.RemoveAt(index);

    public void ClearFood()
    {
        FoodCells.Clear();
        Bonus = null;
    }

    /// <summary>The apple on <paramref name="cell"/>, or -1.</summary>
    public int FoodAt(ArenaCell cell)
    {
        for (var i = 0; i < FoodCells.Count; i++)
        {
            if (FoodCells[i] == cell)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether nothing at all stands on <paramref name="cell"/>: no wall, snake, apple or ball.</summary>
    public bool IsFree(ArenaCell cell) => !IsBlocked(cell) && FoodAt(cell) < 0 && Bonus != cell;

    /// <summary>Marks the cells again from where the snakes stand now.</summary>
    public void Refresh()
    {
        Array.Fill(owners, -1);
        alive.Clear();
        foreach (var snake in snakes)
        {
            if (snake.Alive)
            {
                alive.Add(snake.Number);
            }

            if (!snake.OnField)
            {
                continue;
            }

            var cells = snake.Cells;
            for (var i = 0; i < cells.Count; i++)
            {
                owners[IndexOf(cells[i])] = snake.Number;
            }
        }
    }

    /// <summary>The cell one step from <paramref name="from"/>; false when the step leaves by an edge that does not lead round.</summary>
    public bool TryStep(ArenaCell from, int direction, out ArenaCell to) => ArenaSteps.TryStep(this, from, direction, out to);
}

using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// The versus field on its grid: its model of which cell holds what (the walls, the apples, the bonus ball and
/// each snake's segments by its number, a crashed body still on the field included), kept up to date by the
/// match's rules. It is the arena the computer players read (only the snakes still alive count as snakes; a
/// crashed body still blocks until it leaves), and it is what the tick's rules ask whether a cell is deadly.
/// </summary>
public sealed class VersusField : GridArena
{
    private readonly List<VersusSnake> snakes = [];
    private readonly List<int> alive = [];

    public VersusField(int width, int height, bool wrapsColumns, bool wrapsRows)
        : base(width, height, wrapsColumns, wrapsRows)
    {
    }

    public override int SnakeCount => alive.Count;

    /// <summary>Every snake of the match, in its order, on the field or not.</summary>
    public IReadOnlyList<VersusSnake> Snakes => snakes;

    /// <summary>The apples' cells, in the order they were put down.</summary>
    public IReadOnlyList<ArenaCell> Apples => FoodCells;

    public void AddSnake(VersusSnake snake) => snakes.Add(snake);

    /// <summary>The number of the snake covering <paramref name="cell"/>, or -1.</summary>
    public int OwnerAt(ArenaCell cell) => KindAt(cell) == FieldKind.Snake ? Model.SnakeAt(cell.X, cell.Y) : -1;

    public override ArenaSnake Snake(int index)
    {
        var snake = snakes[alive[index]];
        return new ArenaSnake(snake.Head, snake.Heading, snake.Cells.Count, snake.Tail, snake.Growth == 0);
    }

    public override ArenaCell Segment(int snake, int index) => snakes[alive[snake]].Cells[index];

    /// <summary>Where <paramref name="snake"/> stands among the arena's snakes, or -1 when it is not alive.</summary>
    public int ArenaIndexOf(VersusSnake snake) => alive.IndexOf(snake.Number);

    public void ClearFood()
    {
        while (FoodCells.Count > 0)
        {
            RemoveFoodAt(FoodCells.Count - 1);
        }

        Bonus = null;
    }

    /// <summary>Whether nothing at all stands on <paramref name="cell"/>: no wall, snake, apple or ball.</summary>
    public bool IsFree(ArenaCell cell) => KindAt(cell) == FieldKind.Empty;

    /// <summary>Marks the snakes' cells again from where the snakes stand now; a cell a snake has left shows what lies there.</summary>
    public void Refresh()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Model.KindAt(x, y) == FieldKind.Snake)
                {
                    ShowWhatLies(new ArenaCell(x, y));
                }
            }
        }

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
                Cover(cells[i], snake.Number);
            }
        }
    }

    /// <summary>The cell one step from <paramref name="from"/>; false when the step leaves by an edge that does not lead round.</summary>
    public bool TryStep(ArenaCell from, int direction, out ArenaCell to) => ArenaSteps.TryStep(this, from, direction, out to);
}

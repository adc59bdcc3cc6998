namespace Snake.Versus;

/// <summary>
/// An arena held in plain arrays, for trying computer players without a level: walls, food, the bonus ball
/// and snakes that are moved one head or one tail at a time. What counts as a collision is left to whoever
/// moves the snakes.
/// </summary>
public sealed class ArrayArena : GridArena
{
    private readonly int[] segments;
    private readonly List<Body> snakes = [];

    public ArrayArena(int width, int height, bool wrapsColumns, bool wrapsRows)
        : base(width, height, wrapsColumns, wrapsRows)
    {
        segments = new int[width * height];
    }

    public override int SnakeCount => snakes.Count;

    public override bool IsBlocked(ArenaCell cell) => IsWall(cell) || segments[IndexOf(cell)] > 0;

    public override ArenaSnake Snake(int index)
    {
        var body = snakes[index];
        return new ArenaSnake(body.Head, body.Heading, body.Length, body.Tail, body.Growth == 0);
    }

    /// <summary>Takes away the food on <paramref name="cell"/>; false when there is none.</summary>
    public bool RemoveFood(ArenaCell cell) => FoodCells.Remove(cell);

    /// <summary>Puts a snake on <paramref name="cells"/>, tail first, heading <paramref name="heading"/>; gives its number.</summary>
    public int AddSnake(ReadOnlySpan<ArenaCell> cells, int heading)
    {
        if (cells.IsEmpty)
        {
            throw new ArgumentException("A snake needs at least one cell.", nameof(cells));
        }

        var body = new Body(Width * Height) { Heading = heading };
        snakes.Add(body);
        foreach (var cell in cells)
        {
            body.Push(cell);
            segments[IndexOf(cell)]++;
        }

        return snakes.Count - 1;
    }

    /// <summary>Makes snake <paramref name="snake"/> keep its tail for the next <paramref name="ticks"/> steps.</summary>
    public void Grow(int snake, int ticks) => snakes[snake].Growth += ticks;

    /// <summary>
    /// Moves snake <paramref name="snake"/>'s tail on, or keeps it while the snake grows. Run for every snake
    /// before any new head goes on, so that heads may step where tails have just left.
    /// </summary>
    public void MoveTail(int snake)
    {
        var body = snakes[snake];
        if (body.Growth > 0)
        {
            body.Growth--;
            return;
        }

        segments[IndexOf(body.PopTail())]--;
    }

    /// <summary>Puts a new head for snake <paramref name="snake"/> on <paramref name="cell"/>, reached by stepping <paramref name="heading"/>.</summary>
    public void AddHead(int snake, ArenaCell cell, int heading)
    {
        var body = snakes[snake];
        body.Push(cell);
        body.Heading = heading;
        segments[IndexOf(cell)]++;
    }

    /// <summary>Takes snake <paramref name="snake"/> off the arena; the snakes after it move down one number.</summary>
    public void RemoveSnake(int snake)
    {
        var body = snakes[snake];
        while (body.Length > 0)
        {
            segments[IndexOf(body.PopTail())]--;
        }

        snakes.RemoveAt(snake);
    }

    /// <summary>A snake's cells in a ring, tail to head.</summary>
    private sealed class Body(int capacity)
    {
        private readonly ArenaCell[] cells = new ArenaCell[capacity];
        private int tail;

        public int Heading { get; set; }

        public int Growth { get; set; }

        public int Length { get; private set; }

        public ArenaCell Head => cells[(tail + Length - 1) % cells.Length];

        public ArenaCell Tail => cells[tail];

        public void Push(ArenaCell cell)
        {
            if (Length == cells.Length)
            {
                throw new InvalidOperationException("The snake already covers every cell of the arena.");
            }

            cells[(tail + Length) % cells.Length] = cell;
            Length++;
        }

        public ArenaCell PopTail()
        {
            var cell = cells[tail];
            tail = (tail + 1) % cells.Length;
            Length--;
            return cell;
        }
    }
}

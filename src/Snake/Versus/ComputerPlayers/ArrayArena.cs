namespace Snake.Versus;

/// <summary>
/// An arena held in plain arrays, for trying computer players without a level: walls, food, the bonus ball
/// and snakes that are moved one head or one tail at a time. What counts as a collision is left to whoever
/// moves the snakes.
/// </summary>
public sealed class ArrayArena : IArenaView
{
    private readonly bool[] walls;
    private readonly int[] segments;
    private readonly List<ArenaCell> food = [];
    private readonly List<Body> snakes = [];

    public ArrayArena(int width, int height, bool wrapsColumns, bool wrapsRows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        WrapsColumns = wrapsColumns;
        WrapsRows = wrapsRows;
        walls = new bool[width * height];
        segments = new int[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool WrapsColumns { get; }

    public bool WrapsRows { get; }

    public int FoodCount => food.Count;

    public ArenaCell? Bonus { get; set; }

    public int SnakeCount => snakes.Count;

    public bool IsBlocked(ArenaCell cell)
    {
        var i = IndexOf(cell);
        return walls[i] || segments[i] > 0;
    }

    /// <summary>Whether a wall stands on <paramref name="cell"/>.</summary>
    public bool IsWall(ArenaCell cell) => walls[IndexOf(cell)];

    public ArenaCell Food(int index) => food[index];

    public ArenaSnake Snake(int index)
    {
        var body = snakes[index];
        return new ArenaSnake(body.Head, body.Heading, body.Length, body.Tail, body.Growth == 0);
    }

    public void AddWall(ArenaCell cell) => walls[IndexOf(cell)] = true;

    public void AddFood(ArenaCell cell) => food.Add(cell);

    /// <summary>Takes away the food on <paramref name="cell"/>; false when there is none.</summary>
    public bool RemoveFood(ArenaCell cell) => food.Remove(cell);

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

    private int IndexOf(ArenaCell cell)
    {
        if ((uint)cell.X >= (uint)Width || (uint)cell.Y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(cell), cell, "The cell is not on the arena.");
        }

        return (cell.Y * Width) + cell.X;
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

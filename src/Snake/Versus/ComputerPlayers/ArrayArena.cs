namespace Snake.Versus;

/// <summary>
/// An arena for trying computer players without a level: walls, food, the bonus ball and snakes that are
/// moved one head or one tail at a time. What counts as a collision is left to whoever moves the snakes, so
/// two segments may share a cell for a while (a head just moved onto a body); the model then shows one of
/// the snakes there, and the cell frees only when the last of them leaves.
/// </summary>
public sealed class ArrayArena : GridArena
{
    // How many segments stand on each cell.
    private readonly int[] segments;
    private readonly List<Body> snakes = [];

    public ArrayArena(int width, int height, bool wrapsColumns, bool wrapsRows)
        : base(width, height, wrapsColumns, wrapsRows)
    {
        segments = new int[width * height];
    }

    public override int SnakeCount => snakes.Count;

    public override ArenaSnake Snake(int index)
    {
        var body = snakes[index];
        return new ArenaSnake(body.Head, body.Heading, body.Length, body.Tail, body.Growth == 0);
    }

    public override ArenaCell Segment(int snake, int index) => snakes[snake][index];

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
            Enter(cell, snakes.Count - 1);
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

        Leave(body.PopTail());
    }

    /// <summary>Puts a new head for snake <paramref name="snake"/> on <paramref name="cell"/>, reached by stepping <paramref name="heading"/>.</summary>
    public void AddHead(int snake, ArenaCell cell, int heading)
    {
        var body = snakes[snake];
        body.Push(cell);
        body.Heading = heading;
        Enter(cell, snake);
    }

    /// <summary>Takes snake <paramref name="snake"/> off the arena; the snakes after it move down one number.</summary>
    public void RemoveSnake(int snake)
    {
        var body = snakes[snake];
        snakes.RemoveAt(snake);
        for (var number = snake; number < snakes.Count; number++)
        {
            var moved = snakes[number];
            for (var i = 0; i < moved.Length; i++)
            {
                Cover(moved[i], number);
            }
        }

        while (body.Length > 0)
        {
            Leave(body.PopTail());
        }
    }

    private void Enter(ArenaCell cell, int snake)
    {
        if (segments[IndexOf(cell)]++ == 0)
        {
            Cover(cell, snake);
        }
    }

    /// <summary>A segment leaves <paramref name="cell"/>: the model shows what lies there, or another snake still on it.</summary>
    private void Leave(ArenaCell cell)
    {
        if (--segments[IndexOf(cell)] == 0)
        {
            ShowWhatLies(cell);
        }
        else
        {
            Cover(cell, OccupantOf(cell));
        }
    }

    /// <summary>A snake with a segment on <paramref name="cell"/>; only asked while two shared it, which the mover soon mends.</summary>
    private int OccupantOf(ArenaCell cell)
    {
        for (var number = 0; number < snakes.Count; number++)
        {
            var body = snakes[number];
            for (var i = 0; i < body.Length; i++)
            {
                if (body[i] == cell)
                {
                    return number;
                }
            }
        }

        throw new InvalidOperationException("A cell counts a segment that no snake has.");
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

        /// <summary>The cell <paramref name="index"/> segments on from the tail.</summary>
        public ArenaCell this[int index] => cells[(tail + index) % cells.Length];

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

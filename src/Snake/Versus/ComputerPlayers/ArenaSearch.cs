namespace Snake.Versus;

/// <summary>
/// One computer snake's view of the arena for one decision, and the searches over it: breadth-first paths,
/// flood fills. Moves are sets of directions held as bits (bit d for direction d). The buffers are sized once
/// per arena and marked by generation, so a decision allocates nothing and clears nothing.
/// </summary>
internal sealed class ArenaSearch
{
    private const int NoCell = ArenaNeighbours.NoCell;

    /// <summary>A wall, an obstacle or a segment that will still be there next tick.</summary>
    private const byte Blocked = 1;

    /// <summary>Another head can reach the cell next tick.</summary>
    private const byte Contested = 2;

    private readonly ArenaNeighbours grid = new();
    private readonly TailDistances fromTail = new();

    // Four per cell, in direction order; NoCell where an edge does not lead round.
    private int[] neighbours = [];
    // What each cell holds for the next tick: Blocked, Contested, both or neither (0, a free cell).
    private byte[] cells = [];
    private int[] queue = [];
    private int[] firstStep = [];
    private int[] seen = [];
    private int[] target = [];
    private int seenMark;
    private int targetMark;

    /// <summary>The deciding snake's head cell.</summary>
    public int Head { get; private set; }

    /// <summary>The way the deciding snake last stepped.</summary>
    public int Heading { get; private set; }

    /// <summary>The deciding snake's segments.</summary>
    public int Length { get; private set; }

    /// <summary>Cells of the arena.</summary>
    public int Cells => cells.Length;

    /// <summary>The deciding snake's tail cell.</summary>
    public int OwnTail { get; private set; }

    /// <summary>Whether the deciding snake's tail leaves its cell on the next tick.</summary>
    public bool TailFrees { get; private set; }

    /// <summary>Cells a wall, an obstacle or a segment stands on, tails about to leave included.</summary>
    public int BlockedCount { get; private set; }

    /// <summary>
    /// Reads the arena for snake <paramref name="self"/>: what blocks each cell on the next tick (tails about
    /// to leave do not), and which cells another head can reach on it.
    /// </summary>
    public void Load(IArenaView arena, int self)
    {
        Fit(arena);
        var blocked = 0;
        for (int y = 0, i = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++, i++)
            {
                var isBlocked = arena.IsBlocked(new ArenaCell(x, y));
                cells[i] = isBlocked ? Blocked : (byte)0;
                blocked += isBlocked ? 1 : 0;
            }
        }

        BlockedCount = blocked;
        for (var s = 0; s < arena.SnakeCount; s++)
        {
            var snake = arena.Snake(s);
            var head = IndexOf(snake.Head);
            if (snake.TailFreesNextTick)
            {
                cells[IndexOf(snake.Tail)] &= unchecked((byte)~Blocked);
            }

            if (s == self)
            {
                Head = head;
                Heading = snake.Heading;
                Length = snake.Length;
                OwnTail = IndexOf(snake.Tail);
                TailFrees = snake.TailFreesNextTick;
                continue;
            }

            for (var d = 0; d < 4; d++)
            {
                var reach = neighbours[(head * 4) + d];
                if (reach != NoCell)
                {
                    cells[reach] |= Contested;
                }
            }
        }
    }

    /// <summary>Whether nothing will block <paramref name="cell"/> on the next tick.</summary>
    public bool IsOpen(int cell) => (cells[cell] & Blocked) == 0;

    /// <summary>Whether <paramref name="cell"/> holds what <see cref="TargetFood"/> marked.</summary>
    public bool IsTarget(int cell) => target[cell] == targetMark;

    /// <summary>The cell one step <paramref name="direction"/> from <paramref name="cell"/>, or -1 off an edge that does not lead round.</summary>
    public int Step(int cell, int direction) => neighbours[(cell * 4) + direction];

    /// <summary>The ways the head may step without dying at once: never straight back, never onto what blocks.</summary>
    public int OpenMoves()
    {
        var moves = 0;
        for (var d = 0; d < 4; d++)
        {
            var cell = CellAfter(d);
            if (d != ArenaSteps.Opposite(Heading) && cell != NoCell && (cells[cell] & Blocked) == 0)
            {
                moves |= 1 << d;
            }
        }

        return moves;
    }

    /// <summary>The moves of <paramref name="moves"/> onto cells no other head can reach on the next tick.</summary>
    public int Calm(int moves)
    {
        for (var d = 0; d < 4; d++)
        {
            if ((moves & (1 << d)) != 0 && (cells[CellAfter(d)] & Contested) != 0)
            {
                moves &= ~(1 << d);
            }
        }

        return moves;
    }

    /// <summary>The moves of <paramref name="moves"/> into a free region of at least <paramref name="room"/> cells.</summary>
    public int WithRoom(int moves, int room)
    {
        for (var d = 0; d < 4; d++)
        {
            if ((moves & (1 << d)) != 0 && Flood(CellAfter(d), room) < room)
            {
                moves &= ~(1 << d);
            }
        }

        return moves;
    }

    /// <summary>The move of <paramref name="moves"/> into the largest free region, straight ahead on a tie; -1 for none.</summary>
    public int Roomiest(int moves)
    {
        int best = -1, bestRoom = -1;
        for (var i = 0; i < 3; i++)
        {
            var d = ArenaSteps.Preferred(Heading, i);
            if ((moves & (1 << d)) == 0)
            {
                continue;
            }

            var room = Flood(CellAfter(d), Cells);
            if (room > bestRoom)
            {
                best = d;
                bestRoom = room;
            }
        }

        return best;
    }

    /// <summary>The first move of <paramref name="moves"/>, taken straight ahead, then to the right, then to the left; -1 for none.</summary>
    public int First(int moves)
    {
        for (var i = 0; i < 3; i++)
        {
            var d = ArenaSteps.Preferred(Heading, i);
            if ((moves & (1 << d)) != 0)
            {
                return d;
            }
        }

        return -1;
    }

    /// <summary>
    /// Makes every piece of food and the bonus ball what <see cref="TowardTarget"/> looks for; with
    /// <paramref name="unrivalled"/>, only those nearer the deciding head than any other, while there are some.
    /// </summary>
    public void TargetFood(IArenaView arena, int self, bool unrivalled)
    {
        targetMark = ArenaNeighbours.NextMark(target, targetMark);
        var marked = false;
        for (var i = 0; i < arena.FoodCount; i++)
        {
            marked |= MarkFood(arena, self, arena.Food(i), unrivalled);
        }

        if (arena.Bonus is { } bonus)
        {
            marked |= MarkFood(arena, self, bonus, unrivalled);
        }

        if (unrivalled && !marked)
        {
            TargetFood(arena, self, false);
        }
    }

    private bool MarkFood(IArenaView arena, int self, ArenaCell food, bool unrivalled)
    {
        if (unrivalled)
        {
            var own = ArenaSteps.Distance(arena, arena.Snake(self).Head, food);
            for (var s = 0; s < arena.SnakeCount; s++)
            {
                if (s != self && ArenaSteps.Distance(arena, arena.Snake(s).Head, food) <= own)
                {
                    return false;
                }
            }
        }

        target[IndexOf(food)] = targetMark;
        return true;
    }

    /// <summary>
    /// The first move of the shortest path from the head to a target over free cells, starting with one of
    /// <paramref name="moves"/>; -1 when no target can be reached.
    /// </summary>
    public int TowardTarget(int moves)
    {
        seenMark = ArenaNeighbours.NextMark(seen, seenMark);
        seen[Head] = seenMark;
        int read = 0, write = 0;
        for (var i = 0; i < 3; i++)
        {
            var d = ArenaSteps.Preferred(Heading, i);
            if ((moves & (1 << d)) == 0)
            {
                continue;
            }

            var cell = CellAfter(d);
            if (target[cell] == targetMark)
            {
                return d;
            }

            seen[cell] = seenMark;
            firstStep[cell] = d;
            queue[write++] = cell;
        }

        while (read < write)
        {
            var cell = queue[read++];
            for (var d = 0; d < 4; d++)
            {
                var next = neighbours[(cell * 4) + d];
                if (next == NoCell || seen[next] == seenMark)
                {
                    continue;
                }

                seen[next] = seenMark;
                if (target[next] == targetMark)
                {
                    return firstStep[cell];
                }

                if ((cells[next] & Blocked) == 0)
                {
                    firstStep[next] = firstStep[cell];
                    queue[write++] = next;
                }
            }
        }

        return -1;
    }

    /// <summary>
    /// Measures how far the cells that <paramref name="moves"/> lead to are from the deciding snake's tail, by
    /// the shortest free way, for <see cref="ReachingTail"/> and <see cref="FurthestFromTail"/>. The search
    /// stops once it has found them all.
    /// </summary>
    public void MeasureFromTail(int moves) =>
        fromTail.Measure(neighbours, cells, queue, OwnTail, Goal(moves, 0), Goal(moves, 1), Goal(moves, 2));

    /// <summary>The moves of <paramref name="moves"/> from which the tail can still be reached, as last measured.</summary>
    public int ReachingTail(int moves)
    {
        for (var d = 0; d < 4; d++)
        {
            if ((moves & (1 << d)) != 0 && !fromTail.Reaches(CellAfter(d)))
            {
                moves &= ~(1 << d);
            }
        }

        return moves;
    }

    /// <summary>
    /// The move of <paramref name="moves"/> from which the tail can still be reached that takes the head
    /// furthest from it, as last measured; -1 when the tail can be reached from none. Chasing the tail the long
    /// way round keeps the body spread out, where the short way coils it up.
    /// </summary>
    public int FurthestFromTail(int moves)
    {
        int best = -1, bestDistance = -1;
        for (var i = 0; i < 3; i++)
        {
            var d = ArenaSteps.Preferred(Heading, i);
            var cell = CellAfter(d);
            if ((moves & (1 << d)) != 0 && fromTail.Reaches(cell) && fromTail.DistanceTo(cell) > bestDistance)
            {
                best = d;
                bestDistance = fromTail.DistanceTo(cell);
            }
        }

        return best;
    }

    /// <summary>
    /// Free cells joined to <paramref name="start"/> (itself included), counted up to <paramref name="cap"/>.
    /// Cells another head can reach next tick are left out: that head may close the way through them.
    /// </summary>
    private int Flood(int start, int cap)
    {
        seenMark = ArenaNeighbours.NextMark(seen, seenMark);
        seen[Head] = seenMark;
        seen[start] = seenMark;
        queue[0] = start;
        int read = 0, write = 1;
        while (read < write && write < cap)
        {
            var cell = queue[read++];
            for (var d = 0; d < 4; d++)
            {
                var next = neighbours[(cell * 4) + d];
                if (next != NoCell && seen[next] != seenMark && cells[next] == 0)
                {
                    seen[next] = seenMark;
                    queue[write++] = next;
                }
            }
        }

        return write;
    }

    private int CellAfter(int direction) => neighbours[(Head * 4) + direction];

    /// <summary>The cell the move of the given preference rank leads to, when it is one of <paramref name="moves"/>.</summary>
    private int Goal(int moves, int rank)
    {
        var d = ArenaSteps.Preferred(Heading, rank);
        return (moves & (1 << d)) != 0 ? CellAfter(d) : NoCell;
    }

    private int IndexOf(ArenaCell cell) => grid.IndexOf(cell);

    /// <summary>Sizes the buffers and the neighbour table for this arena, when it differs from the last one.</summary>
    private void Fit(IArenaView arena)
    {
        if (!grid.Fit(arena))
        {
            return;
        }

        var count = grid.Width * grid.Height;
        neighbours = grid.Table;
        cells = new byte[count];
        queue = new int[count];
        firstStep = new int[count];
        fromTail.Fit(count);
        seen = new int[count];
        target = new int[count];
        seenMark = targetMark = 0;
    }
}

namespace Snake.Versus;

/// <summary>
/// The shortest way to food, taken only when it is safe to the end: the body is moved along it as it would
/// move, and from where the head has eaten its tail must still be reachable, with the other snakes where they
/// stand now. The buffers are sized once per arena and marked by generation, so a check allocates nothing.
/// </summary>
internal sealed class SafePath
{
    private int[] from = [];
    private int[] seen = [];
    private int[] own = [];
    private int[] body = [];
    private int[] queue = [];
    private int[] path = [];
    private int seenMark;
    private int ownMark;
    private int bodyMark;

    /// <summary>
    /// The first step, one of <paramref name="moves"/>, of the shortest free way to a cell
    /// <paramref name="search"/> has as a target, when after it the snake can still reach its tail; else -1.
    /// </summary>
    public int Toward(ArenaSearch search, IArenaView arena, int self, int moves)
    {
        Fit(search.Cells);
        var width = arena.Width;
        var length = search.Length;
        ownMark = ArenaNeighbours.NextMark(own, ownMark);
        for (var i = 0; i < length; i++)
        {
            var cell = arena.Segment(self, i);
            own[(cell.Y * width) + cell.X] = ownMark;
        }

        var food = Search(search, moves);
        if (food < 0)
        {
            return -1;
        }

        // Food on the one cell nothing covers fills the field: the game is won as it is eaten.
        var fills = search.BlockedCount + 1 == search.Cells;

        // The way from the food back to the head: path[0] is the food, path[steps - 1] the first step.
        var steps = 0;
        for (var cell = food; cell != search.Head; cell = from[cell])
        {
            path[steps++] = cell;
        }

        // Where the body lies when the head reaches the food: the last cells of the body followed by the way.
        bodyMark = ArenaNeighbours.NextMark(body, bodyMark);
        var fromBody = Math.Max(0, length - steps);
        for (var i = length - fromBody; i < length; i++)
        {
            var cell = arena.Segment(self, i);
            body[(cell.Y * width) + cell.X] = bodyMark;
        }

        var tail = fromBody > 0 ? arena.Segment(self, length - fromBody) : default;
        var tailCell = fromBody > 0 ? (tail.Y * width) + tail.X : path[length - 1];
        for (var i = 0; i < Math.Min(steps, length); i++)
        {
            body[path[i]] = bodyMark;
        }

        return fills || ReachesTail(search, food, tailCell) ? FirstStep(search, steps) : -1;
    }

    /// <summary>Breadth first from the head over free cells, its first step one of <paramref name="moves"/>; the target cell found, or -1.</summary>
    private int Search(ArenaSearch search, int moves)
    {
        seenMark = ArenaNeighbours.NextMark(seen, seenMark);
        seen[search.Head] = seenMark;
        int read = 0, write = 0;
        for (var d = 0; d < 4; d++)
        {
            var cell = search.Step(search.Head, d);
            if ((moves & (1 << d)) == 0 || cell < 0 || seen[cell] == seenMark)
            {
                continue;
            }

            seen[cell] = seenMark;
            from[cell] = search.Head;
            if (search.IsTarget(cell))
            {
                return cell;
            }

            queue[write++] = cell;
        }

        while (read < write)
        {
            var cell = queue[read++];
            for (var d = 0; d < 4; d++)
            {
                var next = search.Step(cell, d);
                if (next < 0 || seen[next] == seenMark || !search.IsOpen(next))
                {
                    continue;
                }

                seen[next] = seenMark;
                from[next] = cell;
                if (search.IsTarget(next))
                {
                    return next;
                }

                queue[write++] = next;
            }
        }

        return -1;
    }

    /// <summary>
    /// Whether the head at <paramref name="head"/> can reach the tail at <paramref name="tail"/> over cells no
    /// body blocks, the moved body's own cells blocked; the snake has just eaten, so the tail stays a tick and is
    /// reached only by a way of at least two steps.
    /// </summary>
    private bool ReachesTail(ArenaSearch search, int head, int tail)
    {
        seenMark = ArenaNeighbours.NextMark(seen, seenMark);
        seen[head] = seenMark;
        queue[0] = head;
        int read = 0, write = 1;
        while (read < write)
        {
            var cell = queue[read++];
            for (var d = 0; d < 4; d++)
            {
                var next = search.Step(cell, d);
                if (next < 0 || seen[next] == seenMark)
                {
                    continue;
                }

                if (next == tail)
                {
                    if (cell != head)
                    {
                        return true;
                    }

                    continue;
                }

                var blocked = body[next] == bodyMark || (!search.IsOpen(next) && own[next] != ownMark);
                if (!blocked)
                {
                    seen[next] = seenMark;
                    queue[write++] = next;
                }
            }
        }

        return false;
    }

    private int FirstStep(ArenaSearch search, int steps)
    {
        var first = steps > 0 ? path[steps - 1] : -1;
        for (var d = 0; d < 4; d++)
        {
            if (search.Step(search.Head, d) == first)
            {
                return d;
            }
        }

        return -1;
    }

    /// <summary>Sizes the buffers for an arena of <paramref name="cells"/> cells, when they are not already: a player that checks ways now and then sizes them at its first decision.</summary>
    public void Fit(int cells)
    {
        if (from.Length == cells)
        {
            return;
        }

        from = new int[cells];
        seen = new int[cells];
        own = new int[cells];
        body = new int[cells];
        queue = new int[cells];
        path = new int[cells];
        seenMark = ownMark = bodyMark = 0;
    }
}

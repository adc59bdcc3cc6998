namespace Snake.Versus;

/// <summary>
/// How much room a step leaves, counted with time: a body's segment blocks its cell only until its tail has
/// passed it, and a cell counts only when the deciding head can be there before any other head. The
/// buffers are sized once per arena and marked by generation, so a count allocates nothing.
/// </summary>
internal sealed class LookAhead
{
    private const int Never = int.MaxValue;

    // Ticks from now until each cell is free: 0 for a free cell, Never for a wall.
    private int[] freeAt = [];
    // Ticks until another head can be on each cell, as last worked out.
    private int[] rivalAt = [];
    private int[] reachedAt = [];
    private int[] seen = [];
    private int[] queue = [];
    private int seenMark;

    /// <summary>Reads when each cell frees and how soon the other heads can reach it, for snake <paramref name="self"/>.</summary>
    public void Load(IArenaView arena, int self, ArenaSearch search)
    {
        var count = search.Cells;
        if (freeAt.Length != count)
        {
            freeAt = new int[count];
            rivalAt = new int[count];
            reachedAt = new int[count];
            seen = new int[count];
            queue = new int[count];
            seenMark = 0;
        }

        var width = arena.Width;
        for (var i = 0; i < count; i++)
        {
            freeAt[i] = arena.IsBlocked(new ArenaCell(i % width, i / width)) ? Never : 0;
            rivalAt[i] = Never;
        }

        int write = 0;
        for (var s = 0; s < arena.SnakeCount; s++)
        {
            var snake = arena.Snake(s);
            var growing = snake.TailFreesNextTick ? 0 : 1;
            for (var i = 0; i < snake.Length; i++)
            {
                var cell = arena.Segment(s, i);
                freeAt[(cell.Y * width) + cell.X] = i + 1 + growing;
            }

            if (s != self)
            {
                var head = (snake.Head.Y * width) + snake.Head.X;
                rivalAt[head] = 0;
                queue[write++] = head;
            }
        }

        // The other heads spread out together, one ring a tick, into cells free by the time they get there.
        var read = 0;
        while (read < write)
        {
            var cell = queue[read++];
            var next = rivalAt[cell] + 1;
            for (var d = 0; d < 4; d++)
            {
                var to = search.Step(cell, d);
                if (to >= 0 && rivalAt[to] == Never && freeAt[to] <= next)
                {
                    rivalAt[to] = next;
                    queue[write++] = to;
                }
            }
        }
    }

    /// <summary>
    /// Cells the head can reach from <paramref name="start"/> (where it stands after the next tick), each by
    /// a time it is free and before any other head, counted up to <paramref name="cap"/>.
    /// </summary>
    public int Room(ArenaSearch search, int start, int cap)
    {
        if (rivalAt[start] <= 1)
        {
            return 0;
        }

        seenMark = ArenaNeighbours.NextMark(seen, seenMark);
        seen[start] = seenMark;
        reachedAt[start] = 1;
        queue[0] = start;
        int read = 0, write = 1;
        while (read < write && write < cap)
        {
            var cell = queue[read++];
            var next = reachedAt[cell] + 1;
            for (var d = 0; d < 4; d++)
            {
                var to = search.Step(cell, d);
                if (to >= 0 && seen[to] != seenMark && freeAt[to] <= next && next < rivalAt[to])
                {
                    seen[to] = seenMark;
                    reachedAt[to] = next;
                    queue[write++] = to;
                }
            }
        }

        return write;
    }
}

namespace Snake.Versus;

/// <summary>
/// Steers a lone snake along a closed way through every cell that it reroutes as it goes. The body always lies
/// along the way, tail to head with nothing between, so every free cell lies ahead of the head, the next one
/// is always free, and food is never left behind. The way is shortened towards the food by a pair of swaps of
/// two sides of a square of four cells: one cuts a loop of free cells out of the stretch before the food, the
/// other splices that loop back in after the food. Only the stretch of free cells is touched, so the body keeps
/// its place along the way, and the snake fills the arena.
/// </summary>
internal sealed class TourRerouting
{
    private const int Off = -1;

    /// <summary>Reroutings tried per decision, each shortening the way to the food by at least two places.</summary>
    private const int MostReroutings = 16;

    /// <summary>Cells looked at per decision while numbering the way, seeking loops to cut and places to splice them, in cells of the arena.</summary>
    private const int BudgetPerCell = 4;

    private const int SettledTicks = 4;

    // The way: the cell after each cell.
    private int[] next = [];
    // Places from the head along the way, for the head, the free cells and the tail; valid where mark is current.
    private int[] along = [];
    private int[] mark = [];
    private int generation;
    // The cuts found for one rerouting: the cell before the loop, the side the square lies on, the loop's size.
    private int[] cutFrom = [];
    private int[] cutSide = [];
    private int[] cutSize = [];
    private Tour? tour;
    private int free;
    // The cell of the nearest food, as last found.
    private int foodCell = Off;
    // Food whose way no rerouting could shorten, searched through to the end: the way only changes at the tail
    // until the food is eaten, so the search waits for the next piece.
    private int settled = Off;
    private int settledFor;

    /// <summary>The way to step, or -1 when this arena has no closed way through every cell or the snake cannot follow it.</summary>
    public int Decide(ArenaSearch search, IArenaView arena, int self)
    {
        if (!Fit(arena))
        {
            return -1;
        }

        if (!LiesAlong(search, arena, self))
        {
            // A new game, or a body off the way: start again from the plain tour and follow it until the body lies along it.
            settled = Off;
            for (var at = 0; at < tour!.Length; at++)
            {
                next[tour.CellAt(at)] = tour.CellAt(at + 1 == tour.Length ? 0 : at + 1);
            }

            return LiesAlong(search, arena, self) ? Reroute(search, arena) : StepTo(search, next[search.Head]);
        }

        return Reroute(search, arena);
    }

    /// <summary>The cell the way leads to from <paramref name="cell"/>, as the last decision left it.</summary>
    public int After(int cell) => next[cell];

    private bool Fit(IArenaView arena)
    {
        if (tour is null || !tour.Fits(arena))
        {
            tour = Tour.For(arena.Width, arena.Height, arena.WrapsColumns, arena.WrapsRows);
            var cells = arena.Width * arena.Height;
            if (tour is null || tour.Length != cells)
            {
                return false;
            }

            next = new int[cells];
            along = new int[cells];
            mark = new int[cells];
            cutFrom = new int[cells * 2];
            cutSide = new int[cells * 2];
            cutSize = new int[cells * 2];
            Array.Fill(next, Off);
        }

        return tour.Length == arena.Width * arena.Height;
    }

    /// <summary>Whether the body lies along the way, each segment followed by the next.</summary>
    private bool LiesAlong(ArenaSearch search, IArenaView arena, int self)
    {
        var length = search.Length;
        var previous = IndexOf(arena, arena.Segment(self, 0));
        if (next[previous] == Off)
        {
            return false;
        }

        for (var i = 1; i < length; i++)
        {
            var cell = IndexOf(arena, arena.Segment(self, i));
            if (next[previous] != cell)
            {
                return false;
            }

            previous = cell;
        }

        return true;
    }

    private int Reroute(ArenaSearch search, IArenaView arena)
    {
        Measure(search);
        var budget = BudgetPerCell * along.Length;
        for (var i = 0; i < MostReroutings && free > 1 && budget > 0; i++)
        {
            var food = NearestFood(arena);
            if (food <= 2 || (foodCell == settled && --settledFor > 0))
            {
                break;
            }

            if (!Shorten(search, food, ref budget))
            {
                settled = budget > 0 ? foodCell : Off;
                settledFor = SettledTicks;
                break;
            }

            settled = Off;
            Measure(search);
            budget -= free;
        }

        return StepTo(search, next[search.Head]);
    }

    /// <summary>Numbers the head, the free cells and the tail by their places from the head.</summary>
    private void Measure(ArenaSearch search)
    {
        generation++;
        var cell = search.Head;
        var at = 0;
        do
        {
            along[cell] = at++;
            mark[cell] = generation;
            if (cell == search.OwnTail)
            {
                break;
            }

            cell = next[cell];
        }
        while (at <= along.Length);
        free = at - 2;
    }

    private bool IsAhead(int cell) => cell >= 0 && mark[cell] == generation;

    /// <summary>The place of the nearest food ahead, or -1.</summary>
    private int NearestFood(IArenaView arena)
    {
        var nearest = Off;
        for (var i = 0; i < arena.FoodCount; i++)
        {
            var cell = IndexOf(arena, arena.Food(i));
            if (IsAhead(cell) && along[cell] > 0 && along[cell] <= free && (nearest < 0 || along[cell] < nearest))
            {
                nearest = along[cell];
                foodCell = cell;
            }
        }

        return nearest;
    }

    /// <summary>
    /// Cuts the largest loop out of the way before the food that can be spliced back in after it. A loop is
    /// cut at a square whose two sides the way takes in opposite directions, from a cell a to the next, b, and
    /// later from c beside b to d beside a: a then leads to d, and c back to b, closing the loop b … c.
    /// </summary>
    private bool Shorten(ArenaSearch search, int food, ref int budget)
    {
        var cuts = 0;
        var cell = search.Head;
        while (along[cell] < food - 2)
        {
            budget--;
            var b = next[cell];
            var heading = DirectionOf(search, cell, b);
            for (var turn = 1; turn <= 3; turn += 2)
            {
                var side = (heading + turn) % 4;
                int d = search.Step(cell, side), c = search.Step(b, side);
                if (IsAhead(c) && IsAhead(d) && next[c] == d && along[c] > along[b] && along[c] < food)
                {
                    cutFrom[cuts] = cell;
                    cutSide[cuts] = side;
                    cutSize[cuts++] = along[c] - along[b] + 1;
                }
            }

            cell = b;
        }

        while (cuts > 0 && budget > 0)
        {
            var best = 0;
            for (var i = 1; i < cuts; i++)
            {
                best = cutSize[i] > cutSize[best] ? i : best;
            }

            if (TryCut(search, cutFrom[best], cutSide[best], food, ref budget))
            {
                return true;
            }

            cuts--;
            cutFrom[best] = cutFrom[cuts];
            cutSide[best] = cutSide[cuts];
            cutSize[best] = cutSize[cuts];
        }

        return false;
    }

    /// <summary>
    /// Cuts the loop at the square beside <paramref name="a"/> and splices it in after the food, as near it as
    /// it can: at a square whose one side the loop takes from u to u2 and whose other the way takes, at or
    /// after the food, from v beside u2 to w beside u; v then leads into the loop at u2, and u out of it to w.
    /// </summary>
    private bool TryCut(ArenaSearch search, int a, int side, int food, ref int budget)
    {
        int b = next[a], d = search.Step(a, side), c = search.Step(b, side);
        int bestU = Off, bestV = Off, bestW = Off, bestU2 = Off, bestAt = 0;
        var u = b;
        do
        {
            var u2 = u == c ? b : next[u];
            var heading = DirectionOf(search, u, u2);
            for (var turn = 1; turn <= 3; turn += 2)
            {
                var across = (heading + turn) % 4;
                int v = search.Step(u2, across), w = search.Step(u, across);
                if (IsAhead(v) && along[v] >= food && along[v] <= free && next[v] == w && (bestU < 0 || along[v] < bestAt))
                {
                    (bestU, bestV, bestW, bestU2, bestAt) = (u, v, w, u2, along[v]);
                }
            }

            budget--;
            u = u2;
        }
        while (u != b && budget > 0);

        if (bestU < 0)
        {
            return false;
        }

        next[a] = d;
        next[c] = b;
        next[bestV] = bestU2;
        next[bestU] = bestW;
        return true;
    }

    private static int DirectionOf(ArenaSearch search, int from, int to)
    {
        for (var d = 0; d < 4; d++)
        {
            if (search.Step(from, d) == to)
            {
                return d;
            }
        }

        throw new InvalidOperationException("The way leads between cells that are not neighbours.");
    }

    /// <summary>The step onto <paramref name="cell"/>, when it is a free neighbour of the head; else -1.</summary>
    private static int StepTo(ArenaSearch search, int cell)
    {
        for (var d = 0; d < 4; d++)
        {
            if (d != ArenaSteps.Opposite(search.Heading) && search.Step(search.Head, d) == cell && search.IsOpen(cell))
            {
                return d;
            }
        }

        return -1;
    }

    private static int IndexOf(IArenaView arena, ArenaCell cell) => (cell.Y * arena.Width) + cell.X;
}

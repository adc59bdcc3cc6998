namespace Snake.Versus;

/// <summary>
/// Steers a lone snake along its arena's <see cref="Tour"/>, taking the step that leaves the fewest places to
/// the nearest food along the tour without passing the food or coming nearer the tail than the growth still to
/// come allows. A cut skips places, which stay free behind the head until the tail has passed them, and food
/// that falls there costs a wait for the tail: so a cut keeps at least as many free places ahead as behind,
/// and once half the tour is body the snake cuts no more and closes up along it. A body that does not yet lie
/// along the tour (at the start) is first drawn onto it by following the tour from the head.
/// </summary>
internal sealed class TourSteering
{
    /// <summary>Free places kept between a cut's landing and the tail beyond the growth already due.</summary>
    private const int Spare = 1;

    /// <summary>With fewer free places than this many tenths of the tour, it follows the tour without cutting.</summary>
    private const int EndTenths = 5;

    private Tour? tour;

    /// <summary>The way to step, or -1 when the tour cannot say (no tour for this arena, or no safe step along it).</summary>
    public int Decide(ArenaSearch search, IArenaView arena, int self)
    {
        if (tour is null || !tour.Fits(arena))
        {
            tour = Tour.For(arena.Width, arena.Height, arena.WrapsColumns, arena.WrapsRows);
        }

        if (tour is not { } t)
        {
            return -1;
        }

        int head = t.PlaceOf(search.Head), tail = t.PlaceOf(search.OwnTail);
        if (head < 0 || tail < 0)
        {
            return -1;
        }

        var room = search.Length == 1 ? t.Length : t.Ahead(head, tail);
        return LiesAlong(search, t, head, room) ? Cut(search, arena, self, t, head, tail, room) : Follow(search, t, head);
    }

    /// <summary>Whether every place between the head and the tail, going on along the tour, is free: the body lies behind the head.</summary>
    private static bool LiesAlong(ArenaSearch search, Tour t, int head, int room)
    {
        for (var i = 1; i < room; i++)
        {
            var at = head + i;
            if (!IsFree(search, t, t.CellAt(at >= t.Length ? at - t.Length : at)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether nothing stands on the place of <paramref name="cell"/>: on it or on the cell that shares it.</summary>
    private static bool IsFree(ArenaSearch search, Tour t, int cell)
    {
        var twin = t.TwinOf(cell);
        return search.IsOpen(cell) && (twin < 0 || search.IsOpen(twin));
    }

    private static int Cut(ArenaSearch search, IArenaView arena, int self, Tour t, int head, int tail, int room)
    {
        search.TargetFood(arena, self, unrivalled: false);
        var toFood = NearestFood(arena, t, head);
        var growing = search.TailFrees ? 0 : 1;
        int best = -1, bestToGo = int.MaxValue, fallback = -1;
        var bestEats = false;
        for (var d = 0; d < 4; d++)
        {
            var cell = search.Step(search.Head, d);
            if (d == ArenaSteps.Opposite(search.Heading) || cell < 0 || !search.IsOpen(cell))
            {
                continue;
            }

            // A step onto its own place is no step along; one beyond the tail's place would leave the tour's order.
            var at = t.PlaceOf(cell);
            var step = t.Ahead(head, at);
            var twin = t.TwinOf(cell);
            if (step == 0 || step > room || (step == room && cell != search.OwnTail && twin != search.OwnTail)
                || (twin >= 0 && !search.IsOpen(twin) && twin != search.OwnTail))
            {
                continue;
            }

            // What it eats grows it a tick later: the places left before the tail must hold that growth (the growth
            // already due is taken up by this step), and a cut keeps the growth due and some more to spare.
            var eats = search.IsTarget(cell);
            var due = (eats ? 1 : 0) + (step > 1 ? growing + Spare : 0);
            // Places free between the landing and the tail once this tick is over: a tail that moves on leaves its own.
            var left = step == room ? 0 : t.Ahead(at, tail) - 1 + (search.TailFrees ? 1 : 0);
            // A cut also keeps at least as many free places ahead as it leaves free cells behind: food falls
            // among all of them, and a run of it ahead, each piece growing the snake, must not close the way.
            // Near the end, with few free places left, it cuts no more, so the body closes up along the tour.
            var free = t.Length - search.Length;
            var behind = free - left;
            if (left < due || (step > 1 && (left < behind + due || free * 10 < t.Length * EndTenths)))
            {
                fallback = fallback < 0 || !eats ? d : fallback;
                continue;
            }

            var toGo = step <= toFood ? toFood - step : int.MaxValue - 1;
            if (toGo < bestToGo || (toGo == bestToGo && eats && !bestEats))
            {
                best = d;
                bestToGo = toGo;
                bestEats = eats;
            }
        }

        return best >= 0 ? best : fallback;
    }

    /// <summary>The next place along the tour, when it is free.</summary>
    private static int Follow(ArenaSearch search, Tour t, int head)
    {
        var next = t.CellAt(head + 1 == t.Length ? 0 : head + 1);
        for (var d = 0; d < 4; d++)
        {
            if (d != ArenaSteps.Opposite(search.Heading) && search.Step(search.Head, d) == next && search.IsOpen(next))
            {
                return d;
            }
        }

        return -1;
    }

    /// <summary>Places along the tour from the head to the nearest food.</summary>
    private static int NearestFood(IArenaView arena, Tour t, int head)
    {
        var nearest = int.MaxValue;
        for (var i = 0; i < arena.FoodCount; i++)
        {
            var food = arena.Food(i);
            var at = t.PlaceOf((food.Y * arena.Width) + food.X);
            if (at >= 0)
            {
                nearest = Math.Min(nearest, t.Ahead(head, at));
            }
        }

        return nearest;
    }
}

namespace Snake.Versus;

/// <summary>
/// Plays as <see cref="NormalPlayer"/> does, with a safety check. It heads for food (first what it is nearer
/// than any other head) only through a first step into a region at least as large as itself from which its
/// tail can still be reached. When no such path exists it follows its own tail, the long way round, which
/// keeps a way out open as the tail moves on. Cells another head can reach next tick count as no room. On a
/// field nearly full no region is as large as itself, and chasing its tail can settle into a round that never
/// passes the food: once it has gone as many ticks as the arena has cells without growing, it also takes the
/// shortest way to food that leaves its tail in reach from the food with the body moved along it, and after twice
/// as many, among the steps that keep its tail in reach, the one nearest the food, which bends the round.
/// </summary>
public sealed class HardPlayer : ComputerPlayer
{
    private readonly ArenaSearch search = new();
    private readonly SafePath path = new();
    // Its length at the last decision, and the decisions since it last grew.
    private int lastLength;
    private int sinceGrowth;

    public override ComputerSkill Skill => ComputerSkill.Hard;

    public override int Decide(IArenaView arena, int self)
    {
        ArgumentNullException.ThrowIfNull(arena);
        search.Load(arena, self);
        path.Fit(search.Cells);
        var open = search.OpenMoves();
        var calm = search.Calm(open);
        search.TargetFood(arena, self, true);
        search.MeasureFromTail(calm);
        var roomy = search.WithRoom(calm, search.Length);
        sinceGrowth = search.Length == lastLength ? sinceGrowth + 1 : 0;
        lastLength = search.Length;
        var move = search.TowardTarget(search.ReachingTail(roomy));
        if (move < 0 && sinceGrowth > search.Cells)
        {
            move = path.Toward(search, arena, self, arena.SnakeCount == 1 ? calm : search.ReachingTail(calm));
        }

        if (move < 0 && sinceGrowth > 2 * search.Cells)
        {
            move = NearerFood(search, arena, search.ReachingTail(calm));
        }

        return move >= 0 ? move : WithoutFood(search, open, calm, roomy);
    }

    /// <summary>The move of <paramref name="moves"/> that lands nearest the nearest food as the crow flies; -1 for none.</summary>
    private static int NearerFood(ArenaSearch search, IArenaView arena, int moves)
    {
        int best = -1, bestDistance = int.MaxValue;
        for (var d = 0; d < 4; d++)
        {
            var cell = search.Step(search.Head, d);
            if ((moves & (1 << d)) == 0 || cell < 0)
            {
                continue;
            }

            var at = new ArenaCell(cell % arena.Width, cell / arena.Width);
            for (var i = 0; i < arena.FoodCount; i++)
            {
                var distance = ArenaSteps.Distance(arena, at, arena.Food(i));
                if (distance < bestDistance)
                {
                    (best, bestDistance) = (d, distance);
                }
            }
        }

        return best;
    }

    /// <summary>
    /// The step when no safe way to food was found: after its tail the long way round, from roomy steps, then
    /// any calm ones; then towards food through room; then into the largest room, calm first; straight on when
    /// nothing is open.
    /// </summary>
    internal static int WithoutFood(ArenaSearch search, int open, int calm, int roomy)
    {
        var move = search.FurthestFromTail(roomy);
        if (move < 0)
        {
            move = search.FurthestFromTail(calm);
        }

        if (move < 0)
        {
            move = search.TowardTarget(roomy);
        }

        if (move < 0)
        {
            move = search.Roomiest(calm);
        }

        if (move < 0)
        {
            move = search.Roomiest(open);
        }

        return move < 0 ? search.Heading : move;
    }
}

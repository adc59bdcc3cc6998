namespace Snake.Versus;

/// <summary>
/// Alone on an arena without walls it follows a closed way through every cell, rerouted as it goes to bring the
/// food nearer (<see cref="TourRerouting"/>); where no such way exists (both sides odd, edges closed) it
/// follows a <see cref="Tour"/> that leaves out a corner and cuts across it towards the food wherever the cut
/// lands short of its own tail (<see cref="TourSteering"/>). Either way its body lies along the way, so it
/// never shuts itself in and ends by filling the arena. Elsewhere (walls, other
/// snakes) it looks ahead in time: a step counts only the cells it can reach by the time the bodies have left
/// them and before any other head, and it heads for food (first what it is nearer than any other head) only
/// through a step that leaves it more room than its length; otherwise it takes the roomiest step.
/// </summary>
public sealed class MasterPlayer : ComputerPlayer
{
    /// <summary>Cells of room, beyond twice its length, a step must leave for the snake to take it while any step does.</summary>
    private const int Spare = 2;

    private readonly ArenaSearch search = new();
    private readonly SafePath path = new();
    private readonly LookAhead look = new();
    private readonly TourRerouting rerouting = new();
    private readonly TourSteering steering = new();

    public override ComputerSkill Skill => ComputerSkill.Master;

    public override int Decide(IArenaView arena, int self)
    {
        ArgumentNullException.ThrowIfNull(arena);
        search.Load(arena, self);
        if (arena.SnakeCount == 1 && search.BlockedCount == search.Length)
        {
            var move = rerouting.Decide(search, arena, self);
            if (move < 0)
            {
                move = steering.Decide(search, arena, self);
            }

            if (move >= 0)
            {
                return move;
            }
        }

        return AmongOthers(arena, self);
    }

    private int AmongOthers(IArenaView arena, int self)
    {
        look.Load(arena, self, search);
        var open = search.OpenMoves();
        var calm = search.Calm(open);
        var lasting = Lasting(calm);
        if (lasting != 0)
        {
            calm = lasting;
        }

        search.TargetFood(arena, self, true);
        search.MeasureFromTail(calm);
        var roomy = search.WithRoom(calm, search.Length);
        // Alone, the way to food is checked to its end against the body alone; among others the tail must also
        // be in reach now, as other heads may close what the check took for free.
        var move = path.Toward(search, arena, self, arena.SnakeCount == 1 ? roomy : search.ReachingTail(roomy));
        return move >= 0 ? move : HardPlayer.WithoutFood(search, open, calm, roomy);
    }

    /// <summary>
    /// The moves of <paramref name="moves"/> that leave room for twice the snake's length, counted in time and
    /// before other heads: a narrow way another head or the snake's own body may close is left alone.
    /// </summary>
    private int Lasting(int moves)
    {
        var need = (2 * search.Length) + Spare;
        for (var d = 0; d < 4; d++)
        {
            if ((moves & (1 << d)) != 0 && look.Room(search, search.Step(search.Head, d), need) < need)
            {
                moves &= ~(1 << d);
            }
        }

        return moves;
    }
}

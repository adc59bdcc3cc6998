namespace Snake.Versus;

/// <summary>
/// Plays as <see cref="NormalPlayer"/> does, with a safety check: it only heads for food through a first step
/// into a region at least as large as itself, and when food is out of such reach it follows its own tail,
/// which keeps a way out open as the tail moves on.
/// </summary>
public sealed class HardPlayer : ComputerPlayer
{
    private readonly ArenaSearch search = new();

    public override ComputerSkill Skill => ComputerSkill.Hard;

    public override int Decide(IArenaView arena, int self)
    {
        ArgumentNullException.ThrowIfNull(arena);
        search.Load(arena, self);
        var open = search.OpenMoves();
        var calm = search.Calm(open);
        search.TargetFood(arena, self, true);
        search.MeasureFromTail(calm);
        var roomy = search.WithRoom(calm, search.Length);
        var move = search.TowardTarget(search.ReachingTail(roomy));
        if (move < 0)
        {
            move = search.FurthestFromTail(roomy);
        }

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

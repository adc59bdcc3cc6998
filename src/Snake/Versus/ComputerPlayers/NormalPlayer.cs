namespace Snake.Versus;

/// <summary>
/// Takes the shortest free path to the nearest food, and keeps its next step off cells another head can
/// reach on the same tick. With no path it steps wherever is free.
/// </summary>
public sealed class NormalPlayer : ComputerPlayer
{
    private readonly ArenaSearch search = new();

    public override ComputerSkill Skill => ComputerSkill.Normal;

    public override int Decide(IArenaView arena, int self)
    {
        ArgumentNullException.ThrowIfNull(arena);
        search.Load(arena, self);
        var open = search.OpenMoves();
        var calm = search.Calm(open);
        search.TargetFood(arena, self, false);
        var move = search.TowardTarget(calm);
        if (move < 0)
        {
            move = search.First(calm);
        }

        if (move < 0)
        {
            move = search.First(open);
        }

        return move < 0 ? search.Heading : move;
    }
}

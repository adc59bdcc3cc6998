namespace Snake.Versus;

/// <summary>
/// Steers greedily towards the nearest food, by the distance as the crow flies, and sees only the three cells
/// next to its head: of those it would not die on at once it takes the one nearest the food, straight on when
/// no food lies on the field. Walls and bodies in the way beyond the next cell, dead ends and other heads it
/// does not see.
/// </summary>
public sealed class EasyPlayer : ComputerPlayer
{
    public override ComputerSkill Skill => ComputerSkill.Easy;

    public override int Decide(IArenaView arena, int self)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var snake = arena.Snake(self);
        var straight = snake.Heading;
        var hasFood = TryFindNearestFood(arena, snake.Head, out var food);
        int best = -1, bestDistance = int.MaxValue;
        for (var rank = 0; rank < 3; rank++)
        {
            var d = rank switch
            {
                0 => straight,
                1 => TurnRight(straight),
                _ => (straight + 3) & 3,
            };

            if (!ArenaSteps.TryStep(arena, snake.Head, d, out var next) || ArenaSteps.IsDeadly(arena, next))
            {
                continue;
            }

            var distance = hasFood ? ArenaSteps.Distance(arena, next, food) : rank;
            if (distance < bestDistance)
            {
                best = d;
                bestDistance = distance;
            }
        }

        // Every cell in reach is deadly: it goes on as it was going.
        return best < 0 ? straight : best;
    }

    private static int TurnRight(int direction) => (direction + 1) & 3;

    private static bool TryFindNearestFood(IArenaView arena, ArenaCell from, out ArenaCell nearest)
    {
        nearest = default;
        var bestDistance = int.MaxValue;
        for (var i = 0; i < arena.FoodCount; i++)
        {
            var food = arena.Food(i);
            var distance = ArenaSteps.Distance(arena, from, food);
            if (distance < bestDistance)
            {
                nearest = food;
                bestDistance = distance;
            }
        }

        // The ball must be strictly nearer, so food wins a tie.
        if (arena.Bonus is { } bonus && ArenaSteps.Distance(arena, from, bonus) < bestDistance)
        {
            nearest = bonus;
            // Only marks that a target was found; the real distance is no longer needed.
            bestDistance = 0;
        }

        return bestDistance != int.MaxValue;
    }
}

/*
 * Decides from the current arena alone, keeping no state between ticks. Decide tests the cell
 * ahead, asks TryFindNearestFood for a target, then takes whichever of straight, right or left
 * lands nearest to it.
 */
namespace Snake.Versus;

/// <summary>
/// Steers greedily towards the nearest food. It looks at one cell only: a deadly cell straight ahead makes it
/// turn, a deadly cell to the side it turns into does not.
/// </summary>
public sealed class EasyPlayer : ComputerPlayer
{
    public override ComputerSkill Skill => ComputerSkill.Easy;

    public override int Decide(IArenaView arena, int self)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var snake = arena.Snake(self);
        var straight = snake.Heading;
        var ahead = ArenaSteps.TryStep(arena, snake.Head, straight, out var cell) && !ArenaSteps.IsDeadly(arena, cell);
        if (!TryFindNearestFood(arena, snake.Head, out var food))
        {
            // With nothing to chase, a blocked snake turns right without testing that cell.
            return ahead ? straight : TurnRight(straight);
        }

        int best = -1, bestDistance = int.MaxValue;
        // Starting at rank 1 drops straight when the cell ahead is deadly.
        for (var rank = ahead ? 0 : 1; rank < 3; rank++)
        {
            // Heading 3 gives right 0 and left 2; the reverse, 1, is not tried.
            var d = rank switch
            {
                0 => straight,
                1 => TurnRight(straight),
                _ => (straight + 3) & 3,
            };

            // A failed step ranks last yet stays below int.MaxValue, so best is always set.
            var distance = ArenaSteps.TryStep(arena, snake.Head, d, out var next) ? ArenaSteps.Distance(arena, next, food) : int.MaxValue - 1;
            // Strict comparison settles ties in rank order: straight, right, left.
            if (distance < bestDistance)
            {
                best = d;
                bestDistance = distance;
            }
        }

        return best;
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

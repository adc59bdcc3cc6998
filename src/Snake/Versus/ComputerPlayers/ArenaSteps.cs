using Snake.Play;

namespace Snake.Versus;

/// <summary>Moving about an arena whose edges may lead round.</summary>
public static class ArenaSteps
{
    /// <summary>The way straight back.</summary>
    public static int Opposite(int direction) => (direction + 2) & 3;

    /// <summary>The ways from <paramref name="heading"/> by preference rank: straight ahead, then a right turn, then a left one.</summary>
    public static int Preferred(int heading, int rank) => rank switch
    {
        0 => heading,
        1 => (heading + 1) & 3,
        _ => (heading + 3) & 3,
    };

    /// <summary>The cell one step from <paramref name="from"/>; false when the step leaves an arena whose edge does not lead round.</summary>
    public static bool TryStep(IArenaView arena, ArenaCell from, int direction, out ArenaCell to)
    {
        int x = from.X, y = from.Y;
        switch (direction)
        {
            case Direction.Up:
                y++;
                break;
            case Direction.Right:
                x++;
                break;
            case Direction.Down:
                y--;
                break;
            default:
                x--;
                break;
        }

        to = default;
        if (!Fold(ref x, arena.Width, arena.WrapsColumns) || !Fold(ref y, arena.Height, arena.WrapsRows))
        {
            return false;
        }

        to = new ArenaCell(x, y);
        return true;
    }

    /// <summary>Steps between two cells, going round the edges that lead round when that is shorter.</summary>
    public static int Distance(IArenaView arena, ArenaCell a, ArenaCell b)
        => Span(a.X, b.X, arena.Width, arena.WrapsColumns) + Span(a.Y, b.Y, arena.Height, arena.WrapsRows);

    /// <summary>Whether a head stepping onto <paramref name="cell"/> next tick dies there: something blocks it that will not have moved away.</summary>
    public static bool IsDeadly(IArenaView arena, ArenaCell cell)
    {
        if (!arena.IsBlocked(cell))
        {
            return false;
        }

        for (var i = 0; i < arena.SnakeCount; i++)
        {
            var snake = arena.Snake(i);
            if (snake.TailFreesNextTick && snake.Tail == cell)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Fold(ref int value, int size, bool wraps)
    {
        if (value >= 0 && value < size)
        {
            return true;
        }

        if (!wraps)
        {
            return false;
        }

        value = value < 0 ? value + size : value - size;
        return true;
    }

    private static int Span(int a, int b, int size, bool wraps)
    {
        var span = Math.Abs(a - b);
        return wraps ? Math.Min(span, size - span) : span;
    }
}

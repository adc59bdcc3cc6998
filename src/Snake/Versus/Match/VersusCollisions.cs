using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// One tick of every snake at once. Each living snake takes its heading and steps; it dies when its head
/// enters a wall, leaves by an edge that does not lead round, or enters a body (its own or another's, a
/// crashed one still on the field included; a tail that leaves on this tick is no longer there). Two heads
/// entering one cell, or two heads swapping cells, both die. The dead stay on the field, crashed, for
/// <see cref="CrashTicks"/> ticks and then leave it, their cells free again.
/// </summary>
public sealed class VersusCollisions
{
    /// <summary>Ticks a crashed snake stays drawn before it leaves the field.</summary>
    public const int CrashTicks = 4;

    private ArenaCell[] next = [];
    private bool[] moves = [];
    private bool[] dies = [];
    private bool[] stopped = [];
    private FieldKind[] reached = [];

    /// <summary>Steps every living snake of <paramref name="field"/>; gives how many died on this tick.</summary>
    public int Step(VersusField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var snakes = field.Snakes;
        if (next.Length < snakes.Count)
        {
            next = new ArenaCell[snakes.Count];
            moves = new bool[snakes.Count];
            dies = new bool[snakes.Count];
            stopped = new bool[snakes.Count];
            reached = new FieldKind[snakes.Count];
        }

        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (snake.Fade())
            {
                field.Refresh();
            }

            moves[i] = snake.Alive;
            dies[i] = false;
            stopped[i] = false;
            reached[i] = FieldKind.Empty;
            if (!snake.Alive)
            {
                continue;
            }

            // A head that never reaches a cell (a wall, a closed edge) meets no other head.
            stopped[i] = !field.TryStep(snake.Head, snake.TakeHeading(), out next[i]) || field.IsWall(next[i]);
            dies[i] = stopped[i];
        }

        for (var i = 0; i < snakes.Count; i++)
        {
            if (moves[i] && !dies[i])
            {
                dies[i] = HitsBody(field, i) || MeetsHead(snakes, i);
            }
        }

        var died = 0;
        for (var i = 0; i < snakes.Count; i++)
        {
            if (!moves[i])
            {
                continue;
            }

            if (dies[i])
            {
                snakes[i].Crash(CrashTicks);
                died++;
            }
            else
            {
                reached[i] = field.Model.KindAt(next[i].X, next[i].Y);
                snakes[i].StepTo(next[i]);
            }
        }

        field.Refresh();
        return died;
    }

    /// <summary>
    /// What snake <paramref name="snake"/>'s head stepped onto on the last tick, as the field showed it before
    /// the step (an apple, the ball, a tail that left, nothing); nothing for a snake that did not step.
    /// </summary>
    public FieldKind Reached(int snake) => reached[snake];

    /// <summary>Whether snake <paramref name="i"/>'s new head lands on a body that is still there after this tick's tails have left.</summary>
    private bool HitsBody(VersusField field, int i)
    {
        var cell = next[i];
        var owner = field.OwnerAt(cell);
        if (owner < 0)
        {
            return false;
        }

        var other = field.Snakes[owner];
        return !(other.TailLeaves && other.Tail == cell && other.Cells.Count > 1);
    }

    /// <summary>Whether snake <paramref name="i"/>'s new head meets another's: both enter one cell, or the two swap cells.</summary>
    private bool MeetsHead(IReadOnlyList<VersusSnake> snakes, int i)
    {
        for (var j = 0; j < snakes.Count; j++)
        {
            if (j == i || !moves[j] || stopped[j])
            {
                continue;
            }

            if (next[j] == next[i] || (next[j] == snakes[i].Head && next[i] == snakes[j].Head))
            {
                return true;
            }
        }

        return false;
    }
}

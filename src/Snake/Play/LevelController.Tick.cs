using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

public abstract partial class LevelController
{
    private int ticks;
    private SnakeBody? body;

    private SnakeBody Body => body ??= new SnakeBody(this);

    /// <summary>The tick: a new head on the next cell, the level's edge steps, then growth or the loss of the tail.</summary>
    public void TimerInvoke()
    {
        readyUntil = double.NegativeInfinity;

        // The last tick's contacts are handled by now: its frame in the replay shows the field as it is.
        MarkFieldStale();
        if (replay.NeedsSettling)
        {
            replay.Settle(ThingsOnField, score);
        }

        Ticking?.Invoke(this);

        // The way this tick steps; a buffered turn may set the next one straight after.
        var stepped = direction;
        ReversedLastTick = currentSize > 1 && TurnBuffer.Reverses(stepped, Steering.Stepped);
        Movement();
        Steering.AfterStep();
        if (edges.HeadWatch)
        {
            StartRoutine(CheckVisibilityOfSnake());
        }

        if (edges.Boundary != BoundaryForm.None)
        {
            SnakeBoundary();
        }

        Vector2? lostTail = null;
        if (currentSize >= maxSize)
        {
            lostTail = Body.DropTail();
        }
        else
        {
            currentSize++;
        }

        replay.Ticked(Time.Now, stepped, head.GameObject.GridPosition, lostTail);

        // Remade when next read: a long snake's field is not walked for nothing.
        MarkFieldStale();
        ticks++;
        NoteGhostStep(GridCell.From(head.GameObject.GridPosition), lostTail is null);
    }

    /// <summary>Whether the last tick stepped straight back the way the one before came, into the neck: two presses inside one tick.</summary>
    public bool ReversedLastTick { get; private set; }

    /// <summary>Ticks taken since the level began.</summary>
    public int Ticks => ticks;

    private void Movement()
    {
        var here = head.GameObject.GridPosition;
        nextPosition = direction switch
        {
            Direction.Up => here with { Y = here.Y + 1 },
            Direction.Right => here with { X = here.X + 1 },
            Direction.Down => here with { Y = here.Y - 1 },
            Direction.Left => here with { X = here.X - 1 },
            _ => here,
        };

        Body.GrowHead(nextPosition, here - nextPosition);
    }
}

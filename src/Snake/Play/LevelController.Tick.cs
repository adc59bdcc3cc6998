using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

public abstract partial class LevelController
{
    private int ticks;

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
        ReversedLastTick = currentSize > 1 && TurnBuffer.Reverses(stepped, turnBuffer.Stepped);
        Movement();
        TakeBufferedTurn();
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
            lostTail = TailFunction();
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

        var created = Instantiate(snakePrefab!, new Vector3(nextPosition.X, nextPosition.Y, 0), GameObject.Rotation);
        Occupied.Add(created.GridPosition);
        var segment = created.GetComponent<SnakeS>()!;
        GlideIn(segment, here - nextPosition);
        head.SetNext(segment);
        ShowAsHead(head, false);
        head = segment;
        ShowAsHead(head, true);
    }

    /// <summary>Removes the tail segment and gives the cell it stood on.</summary>
    private Vector2 TailFunction()
    {
        var leaving = tail;
        tail = leaving.GetNext() ?? leaving;
        var cell = leaving.GameObject.GridPosition;
        Occupied.Remove(cell);
        leaving.RemoveTail();

        // The new tail is drawn sliding out of the cell just left, along the way it once came in.
        if (tail.GameObject.GetComponent<Sprite>() is { } sprite)
        {
            sprite.clock = TickClock;
        }

        return cell;
    }

    /// <summary>One tick's span of game time, from when the tick was due, for the snake's drawn glide.</summary>
    private SpriteClock TickClock => new(Time.StepNow, movementSpeed);

    /// <summary>The drawn segment glides over one tick from the cell it came from onto its own; its cell is already the new one.</summary>
    private void GlideIn(SnakeS segment, Vector2 from)
    {
        if (segment.GameObject.GetComponent<Sprite>() is { } sprite)
        {
            sprite.glideFrom = from;
            sprite.clock = TickClock;
        }
    }

    private static void ShowAsHead(SnakeS segment, bool isHead)
    {
        if (segment.GameObject.GetComponent<Sprite>() is { } sprite)
        {
            sprite.Look = isHead ? SpriteLook.Head : SpriteLook.Body;
        }
    }
}

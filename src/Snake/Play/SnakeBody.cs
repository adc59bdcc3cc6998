using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// The level's snake as segments on the field: a new head made on the next cell, the tail taken off, and how they
/// are drawn (the head's look, the glide over one tick onto the new cell).
/// </summary>
internal sealed class SnakeBody(LevelController level)
{
    /// <summary>One tick's span of game time, from when the tick was due, for the snake's drawn glide.</summary>
    private SpriteClock TickClock => new(level.GameObject.Scene.Loop.Time.StepNow, level.movementSpeed);

    /// <summary>Makes a new head segment on the next cell the way <paramref name="direction"/> goes, next after the old head; gives that cell.</summary>
    public Vector2 Step(int direction)
    {
        var here = level.head.GameObject.GridPosition;
        var cell = direction switch
        {
            Direction.Up => here with { Y = here.Y + 1 },
            Direction.Right => here with { X = here.X + 1 },
            Direction.Down => here with { Y = here.Y - 1 },
            Direction.Left => here with { X = here.X - 1 },
            _ => here,
        };

        GrowHead(cell, here - cell);
        return cell;
    }

    private void GrowHead(Vector2 cell, Vector2 from)
    {
        var created = level.GameObject.Scene.Instantiate(level.snakePrefab!, new Vector3(cell.X, cell.Y, 0), level.GameObject.Rotation);
        level.Occupied.Add(created.GridPosition);
        var segment = created.GetComponent<SnakeS>()!;
        GlideIn(segment, from);
        level.head.SetNext(segment);
        ShowAsHead(level.head, false);
        level.head = segment;
        ShowAsHead(level.head, true);
    }

    /// <summary>The snake grows by one while it is shorter than its most; at its most the tail goes, and the cell it left is given.</summary>
    public Vector2? GrowOrDropTail()
    {
        if (level.currentSize >= level.maxSize)
        {
            return DropTail();
        }

        level.currentSize++;
        return null;
    }

    /// <summary>
    /// Makes room, as the level begins, for a snake that fills the field: the scene's lists and the occupied cells
    /// then never grow in the middle of a game.
    /// </summary>
    public void MakeRoom()
    {
        var cells = ((level.maxX - level.minX) + 1) * ((level.maxY - level.minY) + 1);
        var more = Math.Max(0, cells - level.currentSize);
        level.Occupied.EnsureCapacity(level.Occupied.Count + more);
        if (level.snakePrefab is { } template)
        {
            level.GameObject.Scene.Reserve(template, more);
        }
    }

    /// <summary>Removes the tail segment and gives the cell it stood on.</summary>
    private Vector2 DropTail()
    {
        var leaving = level.tail;
        level.tail = leaving.GetNext() ?? leaving;
        var cell = leaving.GameObject.GridPosition;
        level.Occupied.Remove(cell);
        leaving.RemoveTail();

        // The new tail is drawn sliding out of the cell just left, along the way it once came in.
        if (level.tail.GameObject.GetComponent<Sprite>() is { } sprite)
        {
            sprite.clock = TickClock;
        }

        return cell;
    }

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

using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// How a level's edges move the head on a tick: the bound check that puts a head past a bound on the opposite
/// one (for the edges the level wraps), and the head watch that, once the frame is drawn, mirrors a head no
/// camera drew about column 0.
/// </summary>
internal sealed class LevelEdges(LevelController level)
{
    // The head watches started for the frame drawn next, and the last mirror made, by frame and head.
    private long watchesStartedBefore = -1;
    private int watchesStarted;
    private long mirroredIn = -1;
    private GameObject? mirroredHead;

    // The head watches made so far and their routines, each started again once it has run to its end.
    private readonly List<HeadWatch> watches = [];
    private readonly List<Routine> watchRoutines = [];

    private GameLoop Loop => level.GameObject.Scene.Loop;

    /// <summary>The level's edge steps after the head stepped: the head watch started, the bound check, as the level's edges have them.</summary>
    public void AfterStep()
    {
        if (level.Edges.HeadWatch)
        {
            StartWatch();
        }

        if (level.Edges.Boundary != BoundaryForm.None)
        {
            Bound();
        }
    }

    /// <summary>Puts a head that ran past a bound on the opposite bound, for the edges the level wraps; the rows-only check tells the level it ran.</summary>
    public void Bound()
    {
        var form = level.Edges.Boundary;
        if (form == BoundaryForm.ColumnsOnly)
        {
            Loop.Services.Log.Write("SANKE BBB Called");
        }

        var start = HeadCell();
        if (form is BoundaryForm.Full or BoundaryForm.RowsOnly)
        {
            if (HeadCell().Y > level.maxY)
            {
                PlaceHead(start.X, level.minY);
            }

            if (HeadCell().Y < level.minY)
            {
                PlaceHead(start.X, level.maxY);
            }
        }

        if (form is BoundaryForm.Full or BoundaryForm.ColumnsOnly)
        {
            if (HeadCell().X > level.maxX)
            {
                PlaceHead(level.minX, start.Y);
            }

            if (HeadCell().X < level.minX)
            {
                PlaceHead(level.maxX, start.Y);
            }
        }

        if (form == BoundaryForm.RowsOnly)
        {
            level.OnRowsChecked();
        }
    }

    /// <summary>
    /// The head watch: once this frame is drawn, a head no camera drew is mirrored. A long frame can hold
    /// several ticks, each with its own watch looking at the same head: the first watch makes the one mirror
    /// of the frame and keeps its landing column on the field, and the others leave that head alone, so the
    /// head cannot be sent back and forth off the field. A frame of one tick mirrors exactly as ever.
    /// </summary>
    public IEnumerator<Wait> Watch() => new HeadWatch(this);

    /// <summary>A head watch begins: counts it among the frame's and gives the frame.</summary>
    internal long WatchStarted()
    {
        var frame = Loop.DrawEpoch;
        watchesStarted = watchesStartedBefore == frame ? watchesStarted + 1 : 1;
        watchesStartedBefore = frame;
        return frame;
    }

    /// <summary>The frame a head watch began in has been drawn: mirrors the head if no camera drew it.</summary>
    internal void FrameDrawn(long frame)
    {
        var head = level.head.GameObject;
        if (head.Scene.WasDrawn(head) || (mirroredIn == Loop.DrawEpoch && mirroredHead == head))
        {
            return;
        }

        var severalTicks = watchesStartedBefore == frame && watchesStarted > 1;
        if (Wrap(keepOnField: severalTicks))
        {
            mirroredIn = Loop.DrawEpoch;
            mirroredHead = head;
        }
    }

    /// <summary>Mirrors the head's column about column 0 while the snake moves sideways; false while it moves up or down.</summary>
    public bool Wrap(bool keepOnField)
    {
        int offset;
        if (level.direction == Direction.Left)
        {
            offset = 1;
        }
        else if (level.direction == Direction.Right)
        {
            offset = -1;
        }
        else
        {
            return false;
        }

        var cell = HeadCell();
        var mirrored = -(cell.X + offset);
        PlaceHead(keepOnField ? Math.Clamp(mirrored, level.minX, level.maxX) : mirrored, cell.Y);
        return true;
    }

    // A watch that ran to its end starts again; only when every one made is still waiting is another made.
    private void StartWatch()
    {
        for (var i = 0; i < watches.Count; i++)
        {
            if (watches[i].RanToEnd && level.RestartRoutine(watchRoutines[i]))
            {
                return;
            }
        }

        var watch = new HeadWatch(this);
        watches.Add(watch);
        watchRoutines.Add(level.StartRoutine(watch));
    }

    private Vector2 HeadCell() => level.head.GameObject.GridPosition;

    private void PlaceHead(float x, float y) => level.head.GameObject.Position = new Vector3(x, y, 0);
}

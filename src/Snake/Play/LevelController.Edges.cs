using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

public abstract partial class LevelController
{
    // The head watches started for the frame drawn next, and the last mirror made, by frame and head.
    private long watchesStartedBefore = -1;
    private int watchesStarted;
    private long mirroredIn = -1;
    private GameObject? mirroredHead;

    /// <summary>Puts a head that ran past a bound on the opposite bound, for the edges this level wraps.</summary>
    public void SnakeBoundary()
    {
        var form = edges.Boundary;
        if (form == BoundaryForm.ColumnsOnly)
        {
            Log.Write("SANKE BBB Called");
        }

        var start = head.GameObject.GridPosition;
        if (form is BoundaryForm.Full or BoundaryForm.RowsOnly)
        {
            if (HeadCell().Y > maxY)
            {
                PlaceHead(start.X, minY);
            }

            if (HeadCell().Y < minY)
            {
                PlaceHead(start.X, maxY);
            }
        }

        if (form is BoundaryForm.Full or BoundaryForm.ColumnsOnly)
        {
            if (HeadCell().X > maxX)
            {
                PlaceHead(minX, start.Y);
            }

            if (HeadCell().X < minX)
            {
                PlaceHead(maxX, start.Y);
            }
        }

        if (form == BoundaryForm.RowsOnly)
        {
            OnRowsChecked();
        }
    }

    /// <summary>
    /// The head watch: once this frame is drawn, a head no camera drew is mirrored. A long frame can hold
    /// several ticks, each with its own watch looking at the same head: the first watch makes the one mirror
    /// of the frame and keeps its landing column on the field, and the others leave that head alone, so the
    /// head cannot be sent back and forth off the field. A frame of one tick mirrors exactly as ever.
    /// </summary>
    public IEnumerator<Wait> CheckVisibilityOfSnake()
    {
        var frame = Loop.DrawEpoch;
        watchesStarted = watchesStartedBefore == frame ? watchesStarted + 1 : 1;
        watchesStartedBefore = frame;
        yield return Wait.EndOfFrame;
        if (Scene.WasDrawn(head.GameObject) || (mirroredIn == Loop.DrawEpoch && mirroredHead == head.GameObject))
        {
            yield break;
        }

        var severalTicks = watchesStartedBefore == frame && watchesStarted > 1;
        if (Wrap(keepOnField: severalTicks))
        {
            mirroredIn = Loop.DrawEpoch;
            mirroredHead = head.GameObject;
        }
    }

    /// <summary>Mirrors the head's column about column 0 while the snake moves sideways.</summary>
    public void Wrap() => Wrap(keepOnField: false);

    /// <summary>Runs after the rows-only bound check.</summary>
    protected virtual void OnRowsChecked()
    {
    }

    private bool Wrap(bool keepOnField)
    {
        int offset;
        if (direction == Direction.Left)
        {
            offset = 1;
        }
        else if (direction == Direction.Right)
        {
            offset = -1;
        }
        else
        {
            return false;
        }

        var cell = HeadCell();
        var mirrored = -(cell.X + offset);
        PlaceHead(keepOnField ? Math.Clamp(mirrored, minX, maxX) : mirrored, cell.Y);
        return true;
    }

    private Vector2 HeadCell() => head.GameObject.GridPosition;

    private void PlaceHead(float x, float y) => head.GameObject.Position = new Vector3(x, y, 0);
}

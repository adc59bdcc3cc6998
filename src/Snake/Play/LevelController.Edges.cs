using System.Numerics;
using Snake.Engine;

namespace Snake.Play;

public abstract partial class LevelController
{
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

    /// <summary>The head watch: once this frame is drawn, a head no camera drew is mirrored.</summary>
    public IEnumerator<Wait> CheckVisibilityOfSnake()
    {
        yield return Wait.EndOfFrame;
        if (!Scene.WasDrawn(head.GameObject))
        {
            Wrap();
        }
    }

    /// <summary>Mirrors the head's column about column 0 while the snake moves sideways, back onto the field.</summary>
    public void Wrap()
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
            return;
        }

        var cell = HeadCell();
        var mirrored = -(cell.X + offset);

        // A long frame can hold several ticks, and each starts a watch that looks at the same head. Only a
        // mirror that takes the head back against its travel, onto a column of the field, is made, so a
        // second watch cannot send an already mirrored head off the far side again.
        var back = offset < 0 ? mirrored < cell.X : mirrored > cell.X;
        if (back)
        {
            PlaceHead(Math.Clamp(mirrored, minX, maxX), cell.Y);
        }
    }

    /// <summary>Runs after the rows-only bound check.</summary>
    protected virtual void OnRowsChecked()
    {
    }

    private Vector2 HeadCell() => head.GameObject.GridPosition;

    private void PlaceHead(float x, float y) => head.GameObject.Position = new Vector3(x, y, 0);
}

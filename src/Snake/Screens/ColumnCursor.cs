using Snake.Engine;

namespace Snake.Screens;

/// <summary>Hands out rows of a column from the top down.</summary>
internal sealed class ColumnCursor(float x, float y, float width)
{
    public float Y { get; private set; } = y;

    public Rect Row(float height)
    {
        var row = new Rect(x, Y, width, height);
        Y += height;
        return row;
    }

    public void Skip(float height) => Y += height;
}

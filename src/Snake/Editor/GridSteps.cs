namespace Snake.Editor;

/// <summary>The cells a straight stroke crosses, so a quick drag that skips cells between two frames leaves no gaps.</summary>
internal static class GridSteps
{
    /// <summary>The cells from just after <paramref name="from"/> to <paramref name="to"/>, each beside the one before (no corner steps).</summary>
    public static IEnumerable<(int Column, int Row)> Between((int Column, int Row) from, (int Column, int Row) to)
    {
        var (x, y) = from;
        var dx = to.Column - from.Column;
        var dy = to.Row - from.Row;
        var sx = Math.Sign(dx);
        var sy = Math.Sign(dy);
        while ((x, y) != to)
        {
            // A step along whichever axis keeps the cell nearer the straight line between the two.
            var alongX = Math.Abs(((x + sx - from.Column) * dy) - ((y - from.Row) * dx));
            var alongY = Math.Abs(((x - from.Column) * dy) - ((y + sy - from.Row) * dx));
            if (y == to.Row || (x != to.Column && alongX <= alongY))
            {
                x += sx;
            }
            else
            {
                y += sy;
            }

            yield return (x, y);
        }
    }
}

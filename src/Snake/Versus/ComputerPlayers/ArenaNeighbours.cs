namespace Snake.Versus;

/// <summary>
/// An arena's cells by number (row by row from the lower-left corner) and the table of each cell's four
/// neighbours, in direction order, <see cref="NoCell"/> where an edge does not lead round. Made again only
/// when the arena's size or edges differ from the last one's.
/// </summary>
internal sealed class ArenaNeighbours
{
    public const int NoCell = -1;

    private bool wrapsColumns;
    private bool wrapsRows;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Four per cell: the cell a step in each direction leads to.</summary>
    public int[] Table { get; private set; } = [];

    public int IndexOf(ArenaCell cell) => (cell.Y * Width) + cell.X;

    /// <summary>Makes the table for <paramref name="arena"/>; false when the last one already fits it.</summary>
    public bool Fit(IArenaView arena)
    {
        if (arena.Width == Width && arena.Height == Height && arena.WrapsColumns == wrapsColumns && arena.WrapsRows == wrapsRows)
        {
            return false;
        }

        Width = arena.Width;
        Height = arena.Height;
        wrapsColumns = arena.WrapsColumns;
        wrapsRows = arena.WrapsRows;
        var table = new int[Width * Height * 4];
        for (int y = 0, i = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++, i++)
            {
                for (var d = 0; d < 4; d++)
                {
                    table[(i * 4) + d] = ArenaSteps.TryStep(arena, new ArenaCell(x, y), d, out var to) ? IndexOf(to) : NoCell;
                }
            }
        }

        Table = table;
        return true;
    }

    /// <summary>The next generation of a buffer of cells marked by generation (a search over them); on the rare wrap of the counter the buffer is cleared.</summary>
    public static int NextMark(int[] marks, int mark)
    {
        if (mark == int.MaxValue)
        {
            Array.Clear(marks);
            return 1;
        }

        return mark + 1;
    }
}

namespace Snake.Versus;

/// <summary>
/// A closed way through the cells of an arena without walls, each cell numbered by its place along it. A snake
/// whose body lies in the tour's order, tail to head, can always go on along the tour, so following it (and
/// cutting across only where the cut lands short of the tail) never dies and in time fills the arena.
/// <para>
/// It goes to and fro in rows and back down the first column: rows across an even number of them, or across an
/// odd number when the rows lead round, so that the last row's end leads on to its first cell. An arena whose
/// sides are both odd and whose edges do not lead round has no closed way through every cell: the tour leaves out the corner cell (0, 0), which a snake may still
/// take as a step beside (1, 1), the cell that shares its number.
/// </para>
/// </summary>
internal sealed class Tour
{
    private const int Off = -1;

    private readonly int[] place;
    private readonly int[] cellAt;
    private readonly int width;
    // The corner left out and the cell whose place it shares, when there are such; else -1.
    private int corner = Off;
    private int beside = Off;

    private Tour(int width, int height, bool wrapsColumns, bool wrapsRows)
    {
        this.width = width;
        Width = width;
        Height = height;
        WrapsColumns = wrapsColumns;
        WrapsRows = wrapsRows;
        place = new int[width * height];
        Array.Fill(place, Off);
        cellAt = new int[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public bool WrapsColumns { get; }

    public bool WrapsRows { get; }

    /// <summary>Places along the tour.</summary>
    public int Length { get; private set; }

    /// <summary>
    /// The tour of an arena of this shape, or null for one too small.
    /// </summary>
    public static Tour? For(int width, int height, bool wrapsColumns, bool wrapsRows)
    {
        if (width < 2 || height < 2)
        {
            return null;
        }

        var tour = new Tour(width, height, wrapsColumns, wrapsRows);
        if (height % 2 == 0 || (width % 2 == 1 && wrapsColumns))
        {
            tour.Rows(transposed: false);
        }
        else if (width % 2 == 0 || wrapsRows)
        {
            tour.Rows(transposed: true);
        }
        else if (width >= 3 && height >= 3)
        {
            tour.AllButCorner();
        }
        else
        {
            return null;
        }

        return tour;
    }

    /// <summary>Whether this tour was made for an arena of the given shape.</summary>
    public bool Fits(IArenaView arena)
        => arena.Width == Width && arena.Height == Height && arena.WrapsColumns == WrapsColumns && arena.WrapsRows == WrapsRows;

    /// <summary>The place of cell <paramref name="cell"/> (x + y × width) along the tour, or -1 for none.</summary>
    public int PlaceOf(int cell) => place[cell];

    /// <summary>The other cell of the same place as <paramref name="cell"/>, or -1: only the corner left out and (1, 1) share one.</summary>
    public int TwinOf(int cell) => cell == corner ? beside : cell == beside && beside != Off ? corner : Off;

    /// <summary>The cell at <paramref name="at"/> along the tour.</summary>
    public int CellAt(int at) => cellAt[at];

    /// <summary>Places from <paramref name="from"/> forward to <paramref name="to"/> along the tour, 0 to Length - 1.</summary>
    public int Ahead(int from, int to)
    {
        var span = to - from;
        return span < 0 ? span + Length : span;
    }

    private void Add(int x, int y)
    {
        var cell = (y * width) + x;
        place[cell] = Length;
        cellAt[Length++] = cell;
    }

    /// <summary>
    /// Along the first line, then to and fro along the others leaving out their first cell, and back along the
    /// first cells: the number of lines (rows, or columns when <paramref name="transposed"/>) is even, or the
    /// lines lead round, so that the last line, run from its second cell to its end, leads on to its first.
    /// </summary>
    private void Rows(bool transposed)
    {
        int along = transposed ? Height : Width, lines = transposed ? Width : Height;
        void Put(int a, int line)
        {
            if (transposed)
            {
                Add(line, a);
            }
            else
            {
                Add(a, line);
            }
        }

        for (var a = 0; a < along; a++)
        {
            Put(a, 0);
        }

        for (var line = 1; line < lines; line++)
        {
            for (var i = 0; i < along - 1; i++)
            {
                Put(line % 2 == 1 ? along - 1 - i : 1 + i, line);
            }
        }

        for (var line = lines - 1; line >= 1; line--)
        {
            Put(0, line);
        }
    }

    /// <summary>
    /// Both sides odd: up the first two columns in pairs of cells, to and fro down and up the other columns
    /// above the bottom row, back along the bottom row; the corner (0, 0) is left out and shares the place of
    /// (1, 1), the cell between its two neighbours (1, 0) and (0, 1) along the tour.
    /// </summary>
    private void AllButCorner()
    {
        Add(1, 0);
        for (var y = 1; y < Height; y++)
        {
            if (y % 2 == 1)
            {
                Add(1, y);
                Add(0, y);
            }
            else
            {
                Add(0, y);
                Add(1, y);
            }
        }

        for (var x = 2; x < Width; x++)
        {
            for (var i = 0; i < Height - 1; i++)
            {
                Add(x, x % 2 == 0 ? Height - 1 - i : 1 + i);
            }
        }

        for (var x = Width - 1; x >= 2; x--)
        {
            Add(x, 0);
        }

        corner = 0;
        beside = width + 1;
        place[corner] = place[beside];
    }
}

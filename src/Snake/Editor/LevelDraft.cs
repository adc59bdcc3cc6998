using Snake.Levels;
using Snake.Play;

namespace Snake.Editor;

/// <summary>
/// A level as the editor holds it while it is drawn: its grid cell by cell (column 0 at the left, row 0 at the
/// bottom), its edges by pairs (a head that leaves by one edge comes back by the other), its start and heading, and
/// the rest of its file as it was read. It need not be playable; <see cref="Check"/> says whether it is.
/// </summary>
internal sealed class LevelDraft
{
    public static string DefaultName => EditorTexts.DefaultName;

    /// <summary>Between the campaign's first level (0.16) and its last (0.12).</summary>
    public const float DefaultPace = 0.14f;

    /// <summary>The row a new level starts on: four up, as the campaign's levels do.</summary>
    private const int StartRow = 4;

    private CellKind[] cells;

    private LevelDraft(int size)
    {
        Size = size;
        cells = new CellKind[size * size];
    }

    public int Size { get; private set; }

    public string Name { get; set; } = DefaultName;

    public string Author { get; set; } = string.Empty;

    /// <summary>Whether the top and bottom edges lead round; otherwise they are walls.</summary>
    public bool WrapsRows { get; set; }

    /// <summary>Whether the left and right edges lead round; otherwise they are walls.</summary>
    public bool WrapsColumns { get; set; }

    public (int Column, int Row) Start { get; set; }

    /// <summary>Where the snake heads at the start (a <see cref="Direction"/>).</summary>
    public int Heading { get; set; } = Direction.Up;

    public float Pace { get; private set; } = DefaultPace;

    public int Food { get; private set; } = LevelDefinition.StandardFoodToClear;

    private string hint = string.Empty;
    private string? note;
    private bool headWatch;

    public CellKind this[int column, int row]
    {
        get => cells[(row * Size) + column];
        set => cells[(row * Size) + column] = value;
    }

    /// <summary>An empty field of <paramref name="size"/> with walls round it, the start near the bottom heading up.</summary>
    public static LevelDraft New(int size, string author) => new(size)
    {
        Author = author,
        Start = (size / 2, Math.Min(StartRow, size - 1)),
    };

    /// <summary>A level read from its file, to change.</summary>
    public static LevelDraft Of(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var grid = LevelCells.Of(level);
        var draft = new LevelDraft(level.Size)
        {
            Name = level.Title,
            Author = level.Author,
            WrapsRows = level.Edges.WrapsRows,
            WrapsColumns = level.Edges.Boundary is BoundaryForm.Full or BoundaryForm.ColumnsOnly,
            Start = (level.Start.X - level.MinColumn, level.Start.Y - level.MinRow),
            Heading = level.StartHeading,
            Pace = level.Pace,
            Food = level.FoodToClear,
            hint = level.Tagline,
            note = level.ArenaNote,
            headWatch = level.Edges.HeadWatch,
        };
        for (var row = 0; row < level.Size; row++)
        {
            for (var column = 0; column < level.Size; column++)
            {
                draft[column, row] = grid[column, row];
            }
        }

        return draft;
    }

    public bool Inside(int column, int row) => (uint)column < (uint)Size && (uint)row < (uint)Size;

    public LevelDraft Copy()
    {
        var copy = (LevelDraft)MemberwiseClone();
        copy.cells = (CellKind[])cells.Clone();
        return copy;
    }

    /// <summary>Whether the two hold the same level, name and all.</summary>
    public bool SameAs(LevelDraft other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Size == other.Size && Name == other.Name && WrapsRows == other.WrapsRows && WrapsColumns == other.WrapsColumns
            && Start == other.Start && Heading == other.Heading && cells.AsSpan().SequenceEqual(other.cells);
    }

    /// <summary>
    /// The grid made <paramref name="size"/> across and up, what was drawn kept round the middle (cut off at the
    /// sides when it shrinks), the start kept on its cell, or brought inside.
    /// </summary>
    public void Resize(int size)
    {
        var old = cells;
        var oldSize = Size;
        var shift = (size - oldSize) / 2;
        cells = new CellKind[size * size];
        Size = size;
        for (var row = 0; row < oldSize; row++)
        {
            for (var column = 0; column < oldSize; column++)
            {
                if (Inside(column + shift, row + shift))
                {
                    this[column + shift, row + shift] = old[(row * oldSize) + column];
                }
            }
        }

        Start = (Math.Clamp(Start.Column + shift, 0, size - 1), Math.Clamp(Start.Row + shift, 0, size - 1));
    }

    /// <summary>The level as the game plays it, playable or not: the same as its file reads back to.</summary>
    public LevelDefinition ToDefinition()
    {
        var grid = new LevelCells(Size);
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                grid[column, row] = this[column, row];
            }
        }

        var minColumn = -(Size / 2);
        var name = Name.Trim();
        return new LevelDefinition
        {
            Name = name,
            Title = name,
            Author = Author,
            Tagline = hint,
            ArenaNote = note,
            Size = Size,
            Edges = new EdgeRules(headWatch, LevelFile.Boundary(WrapsRows, WrapsColumns)),
            Pace = Pace,
            FoodToClear = Food,
            Start = new GridCell((short)(Start.Column + minColumn), (short)Start.Row),
            StartHeading = Heading,
            Walls = LevelFileReader.OuterWalls(Size, top: !WrapsRows, bottom: !WrapsRows, left: !WrapsColumns, right: !WrapsColumns),
            EdgeWalls = grid.Blocks(CellKind.Wall, minColumn),
            Obstacles = grid.Blocks(CellKind.Obstacle, minColumn),
        };
    }

    /// <summary>The level's file, and what reading it gives: the checks a file from a player goes through, so what saves also loads.</summary>
    public (string Text, LevelRead Read) Check()
    {
        var text = LevelFile.Write(ToDefinition());
        return (text, LevelFile.Read(LevelFileText.Extension, text));
    }
}

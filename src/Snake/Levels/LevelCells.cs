using Snake.Play;

namespace Snake.Levels;

/// <summary>
/// A level's grid cell by cell, column 0 at the left and row 0 at the bottom, and its walls as the blocks the
/// field draws: runs along a row first (rows of the same run stacked into one block), then what is left as runs
/// up a column.
/// </summary>
internal sealed class LevelCells
{
    public const char FreeMark = '.';
    public const char WallMark = '#';
    public const char ObstacleMark = 'o';

    private readonly CellKind[] cells;

    public LevelCells(int size)
    {
        Size = size;
        cells = new CellKind[size * size];
    }

    public int Size { get; }

    public CellKind this[int column, int row]
    {
        get => cells[(row * Size) + column];
        set => cells[(row * Size) + column] = value;
    }

    public static char Mark(CellKind kind) => kind switch
    {
        CellKind.Wall => WallMark,
        CellKind.Obstacle => ObstacleMark,
        _ => FreeMark,
    };

    public static CellKind? KindOf(char mark) => mark switch
    {
        FreeMark => CellKind.Free,
        WallMark => CellKind.Wall,
        ObstacleMark => CellKind.Obstacle,
        _ => null,
    };

    /// <summary>The cells of a level's walls on the field (its edge walls) and obstacles; the walls round the outside are its edges'.</summary>
    public static LevelCells Of(LevelDefinition level)
    {
        var grid = new LevelCells(level.Size);
        grid.Fill(level.EdgeWalls, CellKind.Wall, level.MinColumn);
        grid.Fill(level.Obstacles, CellKind.Obstacle, level.MinColumn);
        return grid;
    }

    public bool Inside(int column, int row) => (uint)column < (uint)Size && (uint)row < (uint)Size;

    /// <summary>The blocks of one kind of cell, in field coordinates (the field's columns start at <paramref name="minColumn"/>).</summary>
    public List<Wall> Blocks(CellKind kind, int minColumn)
    {
        var taken = new bool[cells.Length];
        var blocks = new List<Wall>();

        // Runs along rows, two cells or more; a run with the very same run on the row below grows that block.
        var open = new Dictionary<(int From, int Length), int>();
        for (var row = 0; row < Size; row++)
        {
            var next = new Dictionary<(int From, int Length), int>();
            for (var column = 0; column < Size;)
            {
                var length = RunAlongRow(kind, column, row);
                if (length < 2)
                {
                    column++;
                    continue;
                }

                for (var i = 0; i < length; i++)
                {
                    taken[(row * Size) + column + i] = true;
                }

                if (open.TryGetValue((column, length), out var below))
                {
                    var block = blocks[below];
                    blocks[below] = block with { Height = block.Height + 1 };
                    next[(column, length)] = below;
                }
                else
                {
                    next[(column, length)] = blocks.Count;
                    blocks.Add(new Wall(column + minColumn, row, length, 1));
                }

                column += length;
            }

            open = next;
        }

        // What is left: runs up columns.
        for (var column = 0; column < Size; column++)
        {
            for (var row = 0; row < Size;)
            {
                var start = row;
                while (row < Size && this[column, row] == kind && !taken[(row * Size) + column])
                {
                    row++;
                }

                if (row > start)
                {
                    blocks.Add(new Wall(column + minColumn, start, 1, row - start));
                }
                else
                {
                    row++;
                }
            }
        }

        return blocks;
    }

    private int RunAlongRow(CellKind kind, int column, int row)
    {
        var end = column;
        while (end < Size && this[end, row] == kind)
        {
            end++;
        }

        return end - column;
    }

    private void Fill(IEnumerable<Wall> walls, CellKind kind, int minColumn)
    {
        foreach (var wall in walls)
        {
            for (var x = wall.X; x < wall.X + wall.Width; x++)
            {
                for (var y = wall.Y; y < wall.Y + wall.Height; y++)
                {
                    if (Inside(x - minColumn, y))
                    {
                        this[x - minColumn, y] = kind;
                    }
                }
            }
        }
    }
}

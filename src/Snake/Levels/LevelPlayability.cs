using Snake.Languages;
using Snake.Play;

namespace Snake.Levels;

/// <summary>
/// Whether a level can be played: the start free with a clear run ahead, every free cell reachable from the start
/// over the edges' rules (a step off a wrapping edge comes in on the other side), and room for the snake to grow by
/// all the food that clears the level.
/// </summary>
internal static class LevelPlayability
{
    /// <summary>The start and the cells ahead that must be free: a second or more of play at the campaign's paces.</summary>
    public const int StartRun = 8;

    private static readonly (int X, int Y)[] Steps = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    public static void Check(LevelDefinition level, LevelCells cells, (int Column, int Row) start, PlayabilityLines lines)
    {
        var size = cells.Size;
        if (cells[start.Column, start.Row] != CellKind.Free)
        {
            throw new LevelFault(lines.Start, Wording.Format(LevelTexts.StartNotFree, start.Column, start.Row), start);
        }

        var step = Steps[level.StartHeading];
        var cell = start;
        for (var i = 1; i < StartRun; i++)
        {
            if (Next(level, cells, cell, step) is not { } next)
            {
                throw new LevelFault(lines.Start, Wording.Format(LevelTexts.StartRun, i, LevelFile.HeadingName(level.StartHeading), StartRun), start);
            }

            cell = next;
        }

        var reached = new bool[size * size];
        var queue = new Queue<(int Column, int Row)>();
        reached[(start.Row * size) + start.Column] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out var from))
        {
            foreach (var way in Steps)
            {
                if (Next(level, cells, from, way) is { } to && !reached[(to.Row * size) + to.Column])
                {
                    reached[(to.Row * size) + to.Column] = true;
                    queue.Enqueue(to);
                }
            }
        }

        var foodCells = 0;
        var inset = level.EdgeWalls.Count > 0 ? 1 : 0;
        for (var row = size - 1; row >= 0; row--)
        {
            for (var column = 0; column < size; column++)
            {
                if (cells[column, row] != CellKind.Free)
                {
                    continue;
                }

                if (!reached[(row * size) + column])
                {
                    throw new LevelFault(lines.TopRow + (size - 1 - row), Wording.Format(LevelTexts.Unreachable, column), (column, row));
                }

                if (column >= inset && column < size - inset && row >= inset && row < size - inset)
                {
                    foodCells++;
                }
            }
        }

        var needed = LevelDefinition.StartLength + level.FoodToClear;
        if (foodCells < needed)
        {
            throw new LevelFault(lines.Food, Wording.Format(LevelTexts.FoodRoom, level.FoodToClear, needed, foodCells));
        }
    }

    /// <summary>The cell a step leads to by the level's edges, or null where it meets a wall or a closed edge.</summary>
    private static (int Column, int Row)? Next(LevelDefinition level, LevelCells cells, (int Column, int Row) from, (int X, int Y) step)
    {
        var size = cells.Size;
        var column = from.Column + step.X;
        var row = from.Row + step.Y;
        if (column < 0 || column >= size)
        {
            if (!level.Edges.WrapsColumns)
            {
                return null;
            }

            column = (column + size) % size;
        }

        if (row < 0 || row >= size)
        {
            if (!level.Edges.WrapsRows)
            {
                return null;
            }

            row = (row + size) % size;
        }

        return cells[column, row] == CellKind.Free ? (column, row) : null;
    }
}

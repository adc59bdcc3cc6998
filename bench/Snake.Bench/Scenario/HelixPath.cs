using System.Numerics;
using Snake.Play;

namespace Snake.Bench.Scenario;

/// <summary>
/// A path over a field whose rows and columns both lead round (a torus): up the whole column but one cell,
/// one step right, and again. It visits every cell once before it comes back, so a snake shorter than the
/// field that follows it never meets itself. The step right is taken where (column + row) is a multiple
/// of the field's height, which makes the next step a matter of where the head is, nothing else. That
/// rule holds across the step from the last column to the first only on a square field, as the game's is.
/// </summary>
internal sealed class HelixPath(int minColumn, int maxColumn, int minRow, int maxRow)
{
    /// <summary>The path over a level's field: its columns and the rows at which it wraps.</summary>
    public static HelixPath Over(LevelController level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return new HelixPath(level.minX, level.maxX, level.minY, level.maxY);
    }

    public int Columns => maxColumn - minColumn + 1;

    public int Rows => maxRow - minRow + 1;

    /// <summary>Cells the path visits before it comes back to where it began.</summary>
    public int Length => Columns * Rows;

    /// <summary>Whether the step out of <paramref name="cell"/> goes right (else up).</summary>
    public bool TurnsRightAt(Vector2 cell) => Modulo((int)cell.X + (int)cell.Y, Rows) == 0;

    /// <summary>The next cell, on the field (the step from the last row leads to the first, from the last column to the first).</summary>
    public Vector2 Next(Vector2 cell)
        => TurnsRightAt(cell)
            ? cell with { X = Wrap((int)cell.X + 1, minColumn, Columns) }
            : cell with { Y = Wrap((int)cell.Y + 1, minRow, Rows) };

    private static int Wrap(int value, int min, int count) => min + Modulo(value - min, count);

    private static int Modulo(int value, int divisor) => ((value % divisor) + divisor) % divisor;
}

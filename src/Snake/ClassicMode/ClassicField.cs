using Snake.Settings;

namespace Snake.ClassicMode;

/// <summary>
/// The classic field's size for each choice: a square of an odd number of cells, so that its columns lie
/// evenly either side of column 0 (the head watch mirrors the head about it), and rows that start at 0.
/// </summary>
public static class ClassicField
{
    /// <summary>Cells across the standard field, the campaign's own.</summary>
    public const int StandardCells = 35;

    /// <summary>The small field, about this much of the standard one in each direction.</summary>
    public const double SmallScale = 0.6;

    /// <summary>The large field, about this much of the standard one in each direction.</summary>
    public const double LargeScale = 1.6;

    /// <summary>Cells across (and up) the field of <paramref name="size"/>.</summary>
    public static int Cells(FieldSize size) => size switch
    {
        FieldSize.Small => NearestOdd(StandardCells * SmallScale),
        FieldSize.Large => NearestOdd(StandardCells * LargeScale),
        _ => StandardCells,
    };

    private static int NearestOdd(double cells) => (2 * (int)Math.Floor(cells / 2)) + 1;
}

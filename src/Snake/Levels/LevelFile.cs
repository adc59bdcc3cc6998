using System.Globalization;
using System.Text;
using Snake.Play;

namespace Snake.Levels;

/// <summary>
/// The level file: a plain text a person can read and write. Its first line says what it is and which version
/// ("snake level 1"); a header of "field: value" lines follows (name, author, size, each edge, pace, food,
/// start, heading, and an optional hint and note); then "grid:" and one line per row, top row first, of
/// <c>.</c> free, <c>#</c> wall and <c>o</c> obstacle. The start counts columns from 0 at the left and rows
/// from 0 at the bottom. A level's file written here reads back to the same level.
/// </summary>
internal static class LevelFile
{
    public const int Version = 1;

    /// <summary>The first line of every level file of this version.</summary>
    public static readonly string Signature = "snake level " + Version.ToString(CultureInfo.InvariantCulture);

    /// <summary>The largest file read: a 57 × 57 grid with its header fits several times over.</summary>
    public const int MaxChars = 16 * 1024;

    public const int MaxLineChars = 200;

    /// <summary>Grids from a small arena to the large classic field; odd, so column 0 is the middle one.</summary>
    public const int MinSize = 11;

    public const int MaxSize = 57;

    public const int MaxNameChars = 32;

    public const int MaxTextChars = 80;

    /// <summary>Seconds between ticks: from very fast to slow.</summary>
    public const float MinPace = 0.05f;

    public const float MaxPace = 1f;

    public const int MaxFood = 500;

    public const string GridLine = "grid:";

    public const string WallEdge = "wall";
    public const string WrapEdge = "wrap";

    private static readonly string[] Headings = ["up", "right", "down", "left"];

    public static string HeadingName(int direction) => Headings[direction];

    /// <summary>The direction (a <see cref="Direction"/>) a heading's name stands for, or -1.</summary>
    public static int HeadingOf(string name) => Array.IndexOf(Headings, name);

    /// <summary>The game's edge rule for a level whose top and bottom (<paramref name="rows"/>) and sides (<paramref name="columns"/>) lead round or not.</summary>
    public static BoundaryForm Boundary(bool rows, bool columns) => (rows, columns) switch
    {
        (true, true) => BoundaryForm.Full,
        (true, false) => BoundaryForm.RowsOnly,
        (false, true) => BoundaryForm.ColumnsOnly,
        _ => BoundaryForm.None,
    };

    /// <summary>Reads a level file; <paramref name="source"/> (the file's name) starts every fault's line.</summary>
    public static LevelRead Read(string source, string text) => LevelFileReader.Read(source, text);

    /// <summary>The level's file. A level whose edges a file cannot say (walls round a side that wraps) is written by its edge rules.</summary>
    public static string Write(LevelDefinition level)
    {
        var rows = level.Edges.WrapsRows;
        var columns = level.Edges.Boundary is BoundaryForm.Full or BoundaryForm.ColumnsOnly;
        var text = new StringBuilder();
        text.Append(Signature).Append('\n');
        Field(text, "name", level.Title);
        Field(text, "author", level.Author);
        Field(text, "size", GameNumber(level.Size));
        Field(text, "top", rows ? WrapEdge : WallEdge);
        Field(text, "bottom", rows ? WrapEdge : WallEdge);
        Field(text, "left", columns ? WrapEdge : WallEdge);
        Field(text, "right", columns ? WrapEdge : WallEdge);
        if (level.Edges.HeadWatch)
        {
            Field(text, "head watch", "on");
        }

        Field(text, "pace", level.Pace.ToString(CultureInfo.InvariantCulture));
        Field(text, "food", GameNumber(level.FoodToClear));
        Field(text, "start", GameNumber(level.Start.X - level.MinColumn) + " " + GameNumber(level.Start.Y - level.MinRow));
        Field(text, "heading", HeadingName(level.StartHeading));
        if (level.Tagline.Length > 0)
        {
            Field(text, "hint", level.Tagline);
        }

        if (level.ArenaNote is { Length: > 0 } note)
        {
            Field(text, "note", note);
        }

        text.Append('\n').Append(GridLine).Append('\n');
        var cells = LevelCells.Of(level);
        for (var row = level.Size - 1; row >= 0; row--)
        {
            for (var column = 0; column < level.Size; column++)
            {
                text.Append(LevelCells.Mark(cells[column, row]));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static string GameNumber(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Field(StringBuilder text, string name, string value) => text.Append(name).Append(": ").Append(value).Append('\n');
}

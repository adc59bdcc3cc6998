using System.Globalization;
using System.Text;
using Snake.Play;

namespace Snake.ClassicMode;

/// <summary>
/// A daily challenge's best attempt as its ghost replays it: the starting cell, then for every tick the new head,
/// whether the snake grew and the score after it. Kept as text: "ghost1;START;x,y,g,s;x,y,g,s;..." where g is
/// 1 when the tail stayed. A text of another version, or one that does not read, is no ghost.
/// </summary>
public sealed class GhostTrack
{
    public const string Version = "ghost1";

    private readonly List<GhostStep> steps;

    public GhostTrack(GridCell start, List<GhostStep> steps)
    {
        Start = start;
        this.steps = steps;
    }

    public GridCell Start { get; }

    public IReadOnlyList<GhostStep> Steps => steps;

    /// <summary>The stored key of a day's ghost.</summary>
    public static string KeyFor(DateOnly date) => "Ghost." + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public string Encode()
    {
        var text = new StringBuilder(Version).Append(';').Append(Cell(Start));
        foreach (var step in steps)
        {
            text.Append(';').Append(Cell(step.Head)).Append(',').Append(step.Grew ? '1' : '0').Append(',').Append(step.Score.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>The track the text holds; false for a text of another version or one that does not read.</summary>
    public static bool TryParse(string text, out GhostTrack? track)
    {
        track = null;
        var parts = (text ?? string.Empty).Split(';');
        if (parts.Length < 2 || parts[0] != Version || !TryCell(parts[1], out var start))
        {
            return false;
        }

        var steps = new List<GhostStep>(parts.Length - 2);
        for (var i = 2; i < parts.Length; i++)
        {
            var fields = parts[i].Split(',');
            if (fields.Length != 4 || !TryCell(fields[0] + "," + fields[1], out var head) || fields[2] is not ("0" or "1")
                || !int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
            {
                return false;
            }

            steps.Add(new GhostStep(head, fields[2] == "1", score));
        }

        track = new GhostTrack(start, steps);
        return true;
    }

    private static string Cell(GridCell cell) => cell.X.ToString(CultureInfo.InvariantCulture) + "," + cell.Y.ToString(CultureInfo.InvariantCulture);

    private static bool TryCell(string text, out GridCell cell)
    {
        cell = default;
        var xy = text.Split(',');
        if (xy.Length != 2 || !short.TryParse(xy[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            || !short.TryParse(xy[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y))
        {
            return false;
        }

        cell = new GridCell(x, y);
        return true;
    }
}

using System.Globalization;
using System.Text;

namespace Snake.Play;

/// <summary>
/// A daily challenge's best attempt as its ghost replays it: the starting cell, then for every tick the new head,
/// whether the snake grew and the score as the tick ended. Kept as text: "ghost2;DATE;SCORE;START;x,y,g,s;..." where
/// SCORE is the attempt's, ten digits, and g is 1 when the tail stayed; so of two texts of one day the better
/// attempt's is the greater, and the store keeps it when two copies of the game write at once. The first version,
/// "ghost1;DATE;START;...", still reads. A text of another version, or one that does not read, is no ghost. The days share
/// <see cref="Slots"/> stored rows in turn, so a day's row is written over a month later and the store never
/// holds more than that many.
/// </summary>
public sealed class GhostTrack
{
    public const string Version = "ghost2";

    /// <summary>What every text of this version starts with.</summary>
    public const string Prefix = Version + ";";

    private const string FirstVersion = "ghost1";

    /// <summary>
    /// The longest ghost kept, in characters: over an hour of play at the fastest pace. A longer attempt keeps
    /// no ghost, and a longer text is no ghost, so a day's start never waits on reading one.
    /// </summary>
    public const int MaxTextLength = 1 << 20;

    /// <summary>Stored rows the ghosts take in turn: a ghost is kept for 30 days after its own.</summary>
    public const int Slots = 31;

    private readonly List<GhostStep> steps;

    public GhostTrack(DateOnly date, GridCell start, List<GhostStep> steps)
    {
        Date = date;
        Start = start;
        this.steps = steps;
    }

    public DateOnly Date { get; }

    public GridCell Start { get; }

    public IReadOnlyList<GhostStep> Steps => steps;

    /// <summary>The stored key of a day's ghost: the row it shares, a month apart, with other days.</summary>
    public static string KeyFor(DateOnly date) => "Ghost." + (date.DayNumber % Slots).ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored key of the ghost of a practised level's best run with "Race your best".</summary>
    public static string PracticeKey(string practiceKey) => "PracticeGhost" + practiceKey;

    public string Encode()
    {
        var score = steps.Count > 0 ? steps[^1].Score : 0;
        var text = new StringBuilder(Version).Append(';').Append(DateText(Date)).Append(';')
            .Append(score.ToString("D10", CultureInfo.InvariantCulture)).Append(';').Append(Cell(Start));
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
        if (text is null || text.Length > MaxTextLength)
        {
            return false;
        }

        var parts = text.Split(';');
        var first = parts[0] == Version ? 4 : parts[0] == FirstVersion ? 3 : 0;
        if (first == 0 || parts.Length < first
            || !DateOnly.TryParseExact(parts[1], DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || (first == 4 && !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            || !TryCell(parts[first - 1], out var start))
        {
            return false;
        }

        var steps = new List<GhostStep>(parts.Length - first);
        for (var i = first; i < parts.Length; i++)
        {
            var fields = parts[i].Split(',');
            if (fields.Length != 4 || !TryCell(fields[0] + "," + fields[1], out var head) || fields[2] is not ("0" or "1")
                || !int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
            {
                return false;
            }

            steps.Add(new GhostStep(head, fields[2] == "1", score));
        }

        track = new GhostTrack(date, start, steps);
        return true;
    }

    /// <summary>Whether the text is a ghost (of either version) for another day: a row kept for an earlier day, not a damaged one.</summary>
    public static bool IsOfAnotherDay(string text, DateOnly date)
        => (text.StartsWith(Prefix, StringComparison.Ordinal) || text.StartsWith(FirstVersion + ";", StringComparison.Ordinal))
            && !text.AsSpan(Version.Length + 1).StartsWith(DateText(date) + ";", StringComparison.Ordinal);

    private const string DateFormat = "yyyy-MM-dd";

    private static string DateText(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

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

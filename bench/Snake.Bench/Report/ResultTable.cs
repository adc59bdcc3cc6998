/*
 * Turns measured figures into text: Format lays them out as an aligned table with pipe borders,
 * and ToJson writes the whole report indented. Number is the shared formatter with which callers
 * build a figure's text beforehand, so the table only pads finished strings.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Snake.Bench.Report;

/// <summary>The figures as a table for the terminal and as JSON for a file.</summary>
internal static class ResultTable
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static string Format(IReadOnlyList<Figure> figures)
    {
        ArgumentNullException.ThrowIfNull(figures);
        var rows = new List<string[]> { new[] { "figure", "value", "budget", "met", "detail" } };
        foreach (var f in figures)
        {
            // Met has three states: null prints "-", so a figure without a verdict is not taken
            // for a failed one.
            rows.Add([f.Name, f.Value, f.Budget, f.Met switch { true => "yes", false => "NO", null => "-" }, f.Detail]);
        }

        // Each column is as wide as its longest cell, header included, so widths must be complete
        // before any row is padded.
        var widths = new int[rows[0].Length];
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Length; i++)
            {
                widths[i] = Math.Max(widths[i], row[i].Length);
            }
        }

        var text = new StringBuilder();
        for (var r = 0; r < rows.Count; r++)
        {
            text.AppendLine("| " + string.Join(" | ", Pad(rows[r], widths)) + " |");
            if (r == 0)
            {
                // The extra two dashes cover the spaces around each cell: a width of 6 gives 8
                // dashes.
                text.AppendLine("|" + string.Join("|", Array.ConvertAll(widths, w => new string('-', w + 2))) + "|");
            }
        }

        return text.ToString();
    }

    public static string ToJson(BenchReport report) => JsonSerializer.Serialize(report, Json);

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine: 1.256 with 2 decimals
    /// gives "1.26".
    /// </summary>
    public static string Number(double value, int decimals) => value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static string[] Pad(string[] row, int[] widths)
    {
        var padded = new string[row.Length];
        for (var i = 0; i < row.Length; i++)
        {
            padded[i] = row[i].PadRight(widths[i]);
        }

        return padded;
    }
}

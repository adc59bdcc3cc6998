using Snake.Languages;
using Snake.Screens;

namespace Snake.Versus;

/// <summary>
/// The versus table's lines, each remade only when what it shows changes: the table is filled on every tick, and
/// its text would otherwise be built anew for every snake each time.
/// </summary>
internal sealed class VersusTableLines
{
    private Line[] lines = [];

    /// <summary>Line <paramref name="row"/>: "CPU 2 out   14   ★1".</summary>
    public string Text(int row, string name, string ping, bool alive, int score, int roundsWon)
    {
        if (row >= lines.Length)
        {
            Array.Resize(ref lines, row + 1);
        }

        ref var line = ref lines[row];
        if (line.Text is null || line.Alive != alive || line.Score != score || line.RoundsWon != roundsWon
            || !string.Equals(line.Name, name, StringComparison.Ordinal) || !string.Equals(line.Ping, ping, StringComparison.Ordinal))
        {
            line = new Line(name, ping, alive, score, roundsWon, (alive ? name + ping : Wording.Format(VersusTexts.Out, name + ping)) + "   " + GameText.Number(score) + "   ★" + GameText.Number(roundsWon));
        }

        return line.Text;
    }

    private record struct Line(string Name, string Ping, bool Alive, int Score, int RoundsWon, string Text);
}

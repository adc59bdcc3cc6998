using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Records;

/// <summary>The high-score panel's versus table: its title, then one row of headings over one row of totals.</summary>
internal sealed class VersusTable
{
    /// <summary>The columns' names (the labels are named after them) and their headings' texts.</summary>
    private static readonly string[] Headings = ["Matches", "P1 won", "P2 won", "CPU won", "Longest snake"];

    private static readonly string[] HeadingTexts = [nameof(RecordTexts.HeadingMatches), nameof(RecordTexts.HeadingP1Won), nameof(RecordTexts.HeadingP2Won), nameof(RecordTexts.HeadingCpuWon), nameof(RecordTexts.HeadingLongest)];

    /// <summary>The widest the table gets, in design units: in a wide card its figures stay under their title.</summary>
    private const float MaxWidth = 760f;

    /// <summary>The space above the title, in design units, that sets the table apart from the two above it.</summary>
    private const float Lead = 14f;

    private readonly Label title;
    private readonly Label[] headings;

    private VersusTable(Label title, Label[] headings, Label[] cells)
    {
        this.title = title;
        this.headings = headings;
        Cells = cells;
    }

    /// <summary>Matches played, wins by player 1, by player 2, by the computer, and the longest snake, in that order.</summary>
    public Label[] Cells { get; }

    public static VersusTable Build(Scene scene, GameObject panel)
    {
        var title = UiKit.Text(scene, "Versus Title", RecordTexts.Versus, Palette.Text, TextAlign.Center, panel);
        var headings = new Label[Headings.Length];
        var cells = new Label[Headings.Length];
        for (var c = 0; c < Headings.Length; c++)
        {
            headings[c] = UiKit.Text(scene, "Versus Heading " + Headings[c], Wording.Text(RecordTexts.ResourceManager, HeadingTexts[c]), Palette.Accent, TextAlign.Center, panel);
            cells[c] = UiKit.Text(scene, "Versus " + Headings[c], "0", Palette.Text, TextAlign.Center, panel);
        }

        return new VersusTable(title, headings, cells);
    }

    /// <summary>The height the table takes at these sizes; a <paramref name="compact"/> one has its title beside its figures.</summary>
    public static float Height(Metrics m, bool compact, bool narrow = false)
        => (compact ? 0 : m.Px(Lead) + m.Line(TextStyle.Body) + m.Px(4)) + HeadingsHeight(m, narrow) + m.Line(TextStyle.Detail);

    /// <summary>In a <paramref name="narrow"/> card the headings may take two lines at large text.</summary>
    private static float HeadingsHeight(Metrics m, bool narrow) => narrow ? m.WrappingLine(TextStyle.Small) : m.Line(TextStyle.Small);

    /// <summary>Lays the table out centred in <paramref name="area"/>, as wide as it needs up to its widest; <paramref name="compact"/> for a card short of height.</summary>
    public void Place(Rect area, Metrics m, bool compact, bool narrow = false)
    {
        var width = MathF.Min(area.Width, m.Room(MaxWidth));
        var x = MathF.Round(area.CenterX - (width / 2));
        var rows = new ColumnCursor(x, area.Y, width);
        if (compact)
        {
            // The title takes a sixth of the width, on the left, level with both rows.
            var titleWidth = MathF.Round(width / (Headings.Length + 1));
            Set(title, new Rect(x, area.Y, titleWidth, area.Height), m.Text(TextStyle.Body));
            rows = new ColumnCursor(x + titleWidth, area.Y, width - titleWidth);
        }
        else
        {
            rows.Skip(m.Px(Lead));
            Set(title, rows.Row(m.Line(TextStyle.Body)), m.Text(TextStyle.Body));
            rows.Skip(m.Px(4));
        }

        // Narrower than designed (a small window, or large text), each column gets room by its heading's length,
        // so a long heading keeps its size; at the designed width they share it evenly.
        var even = width >= m.Room(MaxWidth);
        foreach (var heading in headings)
        {
            heading.wraps = narrow;
        }

        // Headings on two lines (large text in a narrow card) need room for their longest word only.
        var byWord = narrow && m.LargeText;
        PlaceRow(headings, rows.Row(HeadingsHeight(m, narrow)), m.Text(TextStyle.Small), headings, even, byWord);
        PlaceRow(Cells, rows.Row(m.Line(TextStyle.Detail)), m.Text(TextStyle.Detail), headings, even, byWord);
    }

    private static void PlaceRow(Label[] row, Rect line, float size, Label[] headings, bool even, bool byWord)
    {
        var total = 0f;
        foreach (var heading in headings)
        {
            total += Weight(heading, even, byWord);
        }

        var x = line.X;
        for (var c = 0; c < row.Length; c++)
        {
            var share = line.Width * Weight(headings[c], even, byWord) / total;
            Set(row[c], new Rect(MathF.Round(x), line.Y, MathF.Round(share), line.Height), size);
            x += share;
        }
    }

    /// <summary>A column's part of the row: its heading's length, with room for a figure under a short heading.</summary>
    private static float Weight(Label heading, bool even, bool byWord)
    {
        if (even)
        {
            return 1f;
        }

        var longest = 0;
        foreach (var word in heading.text.Split(' '))
        {
            longest = Math.Max(longest, word.Length);
        }

        return MathF.Max(byWord ? longest : heading.text.Length, MinWeight);
    }

    /// <summary>The fewest characters' room a column gets however short its heading.</summary>
    private const float MinWeight = 6f;

    private static void Set(Label label, Rect rect, float size)
    {
        label.rect = rect;
        label.fontSize = size;
    }
}

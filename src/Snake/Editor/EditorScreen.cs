using Snake.Engine;
using Snake.Screens;

namespace Snake.Editor;

/// <summary>
/// Where the editor's parts go on a canvas: the square field as large as the canvas leaves it, and beside it (in a
/// wide window) or below it (in a tall one) the title, the rows of buttons, the status lines and the help.
/// </summary>
internal sealed record EditorScreen
{
    /// <summary>Rows of buttons: the name; size and tool; the two pairs of edges; undo and redo; try and save; back.</summary>
    public const int Rows = 7;

    /// <summary>The status and help lines, two of each.</summary>
    public const int Lines = 2;

    /// <summary>Characters of small text the column holds on a line, at its narrowest.</summary>
    public const int StatusChars = 46;

    /// <summary>The longest button text the column makes room for ("Top & bottom: lead round").</summary>
    private const int ButtonChars = 25;

    public required Metrics Metrics { get; init; }

    public required Rect Field { get; init; }

    public required Rect Title { get; init; }

    public required Rect[] ButtonRows { get; init; }

    public required Rect[] Status { get; init; }

    public required Rect[] Help { get; init; }

    public float Gap => Metrics.Px(10);

    public float ButtonText => Metrics.Text(TextStyle.Detail);

    public float TitleText => Metrics.Text(TextStyle.Title);

    public float LineText => Metrics.Text(TextStyle.Small);

    public static EditorScreen For(Canvas canvas)
    {
        var m = Metrics.For(canvas);
        var gap = m.Px(16);
        var rowGap = m.Px(10);
        var button = MathF.Max(MathF.Max(40f, m.Px(52)), m.Line(TextStyle.Detail) + m.Px(14));
        var title = m.Line(TextStyle.Title);
        var line = m.Line(TextStyle.Small);
        var columnHeight = title + rowGap + (Rows * (button + rowGap)) + (2 * Lines * line) + rowGap;

        Rect field;
        float columnX, columnY, columnWidth;
        if (canvas.IsPortrait)
        {
            columnWidth = canvas.Width - (2 * gap);
            var size = MathF.Floor(MathF.Max(1f, MathF.Min(columnWidth, canvas.Height - columnHeight - (3 * gap))));
            var top = MathF.Round((canvas.Height - size - gap - columnHeight) / 2f);
            field = new Rect(MathF.Round((canvas.Width - size) / 2f), top, size, size);
            columnX = gap;
            columnY = field.Bottom + gap;
        }
        else
        {
            columnWidth = MathF.Max(m.Px(400), m.TextWidth(ButtonChars, TextStyle.Detail) + m.Px(32));
            var size = MathF.Floor(MathF.Max(1f, MathF.Min(canvas.Height - (2 * gap), canvas.Width - columnWidth - (3 * gap))));
            var left = MathF.Round((canvas.Width - size - gap - columnWidth) / 2f);
            field = new Rect(left, MathF.Round((canvas.Height - size) / 2f), size, size);
            columnX = field.Right + gap;
            columnY = MathF.Round((canvas.Height - columnHeight) / 2f);
        }

        var y = columnY;
        var titleRect = new Rect(columnX, y, columnWidth, title);
        y += title + rowGap;
        var rows = new Rect[Rows];
        for (var i = 0; i < Rows; i++)
        {
            rows[i] = new Rect(columnX, y, columnWidth, button);
            y += button + rowGap;
        }

        var status = new Rect[Lines];
        var help = new Rect[Lines];
        for (var i = 0; i < Lines; i++)
        {
            status[i] = new Rect(columnX, y, columnWidth, line);
            y += line;
        }

        y += rowGap;
        for (var i = 0; i < Lines; i++)
        {
            help[i] = new Rect(columnX, y, columnWidth, line);
            y += line;
        }

        return new EditorScreen { Metrics = m, Field = field, Title = titleRect, ButtonRows = rows, Status = status, Help = help };
    }

    /// <summary>A row's share for one of <paramref name="count"/> buttons side by side.</summary>
    public Rect Part(Rect row, int index, int count)
    {
        var width = (row.Width - ((count - 1) * Gap)) / count;
        return new Rect(MathF.Round(row.X + (index * (width + Gap))), row.Y, MathF.Floor(width), row.Height);
    }
}

using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Records;

/// <summary>One game type's side of the high-score panel: its stored high score, its totals and its top table.</summary>
internal sealed class RecordColumn
{
    /// <summary>Where each part of a row starts and how wide it is, as shares of the column: place, score, length, level, date.</summary>
    private static readonly (float Start, float Width, TextAlign Align)[] Parts =
    [
        (0f, 0.1f, TextAlign.Right),
        (0.12f, 0.15f, TextAlign.Right),
        (0.29f, 0.15f, TextAlign.Right),
        (0.46f, 0.12f, TextAlign.Center),
        (0.61f, 0.39f, TextAlign.Left),
    ];

    /// <summary>The same for a table without levels (classic games have none): place, score, length, date.</summary>
    private static readonly (float Start, float Width, TextAlign Align)[] PartsWithoutLevel =
    [
        (0f, 0.1f, TextAlign.Right),
        (0.14f, 0.17f, TextAlign.Right),
        (0.35f, 0.17f, TextAlign.Right),
        (0.58f, 0.42f, TextAlign.Left),
    ];

    private const int LevelPart = 3;

    private const int DatePart = 4;

    /// <summary>Narrower than this, in design units, a table at large text leaves its dates out for its figures' sake.</summary>
    private const float NarrowTable = 500f;

    /// <summary>Without dates (large text in a narrow table): place, score, length, level.</summary>
    private static readonly (float Start, float Width, TextAlign Align)[] PartsWithoutDate =
    [
        (0f, 0.16f, TextAlign.Right),
        (0.2f, 0.24f, TextAlign.Right),
        (0.48f, 0.26f, TextAlign.Right),
        (0.78f, 0.22f, TextAlign.Center),
    ];

    /// <summary>Without levels or dates: place, score, length.</summary>
    private static readonly (float Start, float Width, TextAlign Align)[] PartsWithoutLevelOrDate =
    [
        (0f, 0.16f, TextAlign.Right),
        (0.24f, 0.34f, TextAlign.Right),
        (0.62f, 0.34f, TextAlign.Right),
    ];

    /// <summary>The date's length in characters ("2026-04-02 18:30").</summary>
    private const int DateChars = 16;

    /// <summary>The columns' names (the labels are named after them) and their headings' texts.</summary>
    private static readonly string[] Headings = ["#", "Score", "Length", "Level", "Date"];

    private static readonly string[] HeadingTexts = [nameof(RecordTexts.HeadingRank), nameof(RecordTexts.HeadingScore), nameof(RecordTexts.HeadingLength), nameof(RecordTexts.HeadingLevel), nameof(RecordTexts.HeadingDate)];

    private readonly Label[] headings;
    private readonly bool withLevel;
    private bool withDate = true;

    private RecordColumn(Label highScore, Label totals, Label[] headings, RecordRowLabels[] rows, bool withLevel)
    {
        HighScore = highScore;
        Totals = totals;
        this.headings = headings;
        this.withLevel = withLevel;
        Rows = rows;
    }

    public Label HighScore { get; }

    public Label Totals { get; }

    public RecordRowLabels[] Rows { get; }

    /// <summary>One side of the panel; <paramref name="withLevel"/> gives its table the level each game ended in.</summary>
    public static RecordColumn Build(Scene scene, GameObject panel, string name, string highScoreText, bool withLevel)
    {
        var high = UiKit.Text(scene, name + " High Score", highScoreText, Palette.Text, TextAlign.Center, panel);
        var totals = UiKit.Text(scene, name + " Totals", RecordText.NoGames, Palette.Muted, TextAlign.Center, panel);
        totals.wraps = true;
        var headings = new Label[Parts.Length];
        for (var c = 0; c < Parts.Length; c++)
        {
            headings[c] = UiKit.Text(scene, name + " Heading " + Headings[c], Wording.Text(RecordTexts.ResourceManager, HeadingTexts[c]), Palette.Accent, Layout(withLevel, c).Align, panel);
        }

        var rows = new RecordRowLabels[RecordRanking.TableSize];
        for (var r = 0; r < rows.Length; r++)
        {
            Label Part(int c) => UiKit.Text(scene, name + " Row", string.Empty, c == 0 ? Palette.Muted : Palette.Text, Layout(withLevel, c).Align, panel);
            rows[r] = new RecordRowLabels { Rank = Part(0), Score = Part(1), Length = Part(2), Level = Part(3), Date = Part(4) };
        }

        if (!withLevel)
        {
            headings[LevelPart].GameObject.SetShown(false);
            foreach (var row in rows)
            {
                row.Level.GameObject.SetShown(false);
            }
        }

        return new RecordColumn(high, totals, headings, rows, withLevel);
    }

    /// <summary>The height the column takes at these sizes with <paramref name="rows"/> rows of its table.</summary>
    public static float Height(Metrics m, int rows = RecordRanking.TableSize) => m.Line(TextStyle.Body) + m.WrappingLine(TextStyle.Small) + m.Px(10) + ((rows + 1) * RowHeight(m));

    /// <summary>The most rows of its table that fit a column <paramref name="height"/> high, between a few and all of them.</summary>
    public static int RowsWithin(Metrics m, float height)
        => Math.Clamp((int)MathF.Floor((height - Height(m, 0)) / RowHeight(m)), LeastRows, RecordRanking.TableSize);

    /// <summary>The fewest rows a table shows, however short the room (150 % text in a 1280×720 window leaves two): its best game.</summary>
    private const int LeastRows = 1;

    /// <summary>Places the column in <paramref name="area"/>, its table with its best <paramref name="shownRows"/> rows (where the room is short: large text in a small window).</summary>
    public void Place(Rect area, Metrics m, int shownRows = RecordRanking.TableSize)
    {
        var rows = new ColumnCursor(area.X, area.Y, area.Width);
        Set(HighScore, rows.Row(m.Line(TextStyle.Body)), m.Text(TextStyle.Body));
        Set(Totals, rows.Row(m.WrappingLine(TextStyle.Small)), m.Text(TextStyle.Small));
        rows.Skip(m.Px(10));
        var line = rows.Row(RowHeight(m));
        withDate = !(m.LargeText && line.Width < m.Px(NarrowTable));
        for (var c = 0; c < Parts.Length; c++)
        {
            Set(headings[c], Part(line, c), m.Text(TextStyle.Small));
        }

        headings[DatePart].GameObject.SetShown(withDate);

        // A date column too narrow for the whole date leaves its year out.
        var dateWidth = Part(line, DatePart).Width;
        var shortDate = DateChars * m.Text(TextStyle.Detail) * 0.55f > dateWidth;
        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            row.UseShortDate(shortDate);
            var shown = r < shownRows;
            line = shown ? rows.Row(RowHeight(m)) : default;
            Label[] parts = [row.Rank, row.Score, row.Length, row.Level, row.Date];
            for (var c = 0; c < parts.Length; c++)
            {
                Set(parts[c], Part(line, c), m.Text(TextStyle.Detail));
                parts[c].GameObject.SetShown(shown && (withLevel || c != LevelPart) && (withDate || c != DatePart));
            }
        }
    }

    private static float RowHeight(Metrics m) => m.Line(TextStyle.Detail);

    private static (float Start, float Width, TextAlign Align) Layout(bool withLevel, int c)
        => withLevel || c < LevelPart ? Parts[c] : PartsWithoutLevel[c - 1];

    /// <summary>Where part <paramref name="c"/> (of the five) goes in a row; a table without levels leaves the level out and spreads the rest.</summary>
    private Rect Part(Rect line, int c)
    {
        if ((!withLevel && c == LevelPart) || (!withDate && c == DatePart))
        {
            return default;
        }

        var part = withDate ? Layout(withLevel, c) : withLevel ? PartsWithoutDate[c] : PartsWithoutLevelOrDate[c];
        return new(MathF.Round(line.X + (part.Start * line.Width)), line.Y, MathF.Round(part.Width * line.Width), line.Height);
    }

    private static void Set(Label label, Rect rect, float size)
    {
        label.rect = rect;
        label.fontSize = size;
    }
}

using Snake.Engine;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// Where the level's HUD texts go and how large they are: the level's name and hint, score and high score
/// with their icons, the campaign's food counter, the bonus countdown, and the key help where there is room.
/// </summary>
internal sealed record Hud
{
    public Rect Title { get; init; }

    public Rect Hint { get; init; }

    public Rect ScoreIcon { get; init; }

    public Rect Score { get; init; }

    public Rect HighIcon { get; init; }

    public Rect HighScore { get; init; }

    /// <summary>The campaign's "n / 18"; empty in classic mode.</summary>
    public Rect Progress { get; init; }

    public Rect BonusCaption { get; init; }

    public Rect BonusCountdown { get; init; }

    public Rect HelpSteer { get; init; }

    public Rect HelpPause { get; init; }

    public float TitleText { get; init; }

    public float HintText { get; init; }

    public float ScoreText { get; init; }

    public float DetailText { get; init; }

    public float CaptionText { get; init; }

    public float CountdownText { get; init; }

    public float HelpText { get; init; }

    /// <summary>The bottom of the HUD's last row.</summary>
    public float Bottom { get; init; }

    /// <summary>Every text of the HUD, each once: its name, where it goes (empty where it has no room) and its size.</summary>
    public IEnumerable<(string Name, Rect Rect, float Size)> Slots()
    {
        yield return (nameof(Title), Title, TitleText);
        yield return (nameof(Hint), Hint, HintText);
        yield return (nameof(ScoreIcon), ScoreIcon, ScoreText);
        yield return (nameof(Score), Score, ScoreText);
        yield return (nameof(HighIcon), HighIcon, DetailText);
        yield return (nameof(HighScore), HighScore, DetailText);
        yield return (nameof(Progress), Progress, DetailText);
        yield return (ProgressIcon, Progress.Width > 0 ? Progress with { X = ScoreIcon.X, Width = ScoreIcon.Width } : default, DetailText);
        yield return (nameof(BonusCaption), BonusCaption, CaptionText);
        yield return (nameof(BonusCountdown), BonusCountdown, CountdownText);
        yield return (nameof(HelpSteer), HelpSteer, HelpText);
        yield return (nameof(HelpPause), HelpPause, HelpText);
    }

    /// <summary>The name of the campaign food counter's icon, which sits in the score icon's column.</summary>
    public const string ProgressIcon = "ProgressIcon";

    /// <summary>The texts that have room, for the check that nothing overlaps; the food counter's icon goes with its counter.</summary>
    public IEnumerable<(string Name, Rect Rect)> Shown()
    {
        foreach (var (name, rect, _) in Slots())
        {
            if (rect.Width > 0 && name != ProgressIcon)
            {
                yield return (name, rect);
            }
        }
    }

    /// <summary>The text sizes of every element that shows text, for the check that none is too small.</summary>
    public IEnumerable<float> TextSizes() => Slots().Select(static s => s.Size);

    /// <summary>The HUD as one column of rows, top down, beside the field.</summary>
    public static Hud Column(Metrics m, Rect column, bool campaign)
    {
        var rows = new ColumnCursor(column.X, column.Y, column.Width);
        var title = rows.Row(m.Line(TextStyle.Title));
        var hint = rows.Row(m.WrappingLine(TextStyle.Small));
        rows.Skip(m.Px(20));
        var score = rows.Row(m.Line(TextStyle.Score));
        var high = rows.Row(m.Line(TextStyle.Detail));
        var progress = campaign ? rows.Row(m.Line(TextStyle.Detail)) : default;
        rows.Skip(m.Px(20));
        var caption = rows.Row(m.Line(TextStyle.Small));
        var countdown = rows.Row(m.Line(TextStyle.Countdown));
        var (scoreIcon, scoreText) = WithIcon(score, m);
        var (highIcon, highText) = WithIcon(high, m);
        return new Hud
        {
            Title = title,
            Hint = hint,
            ScoreIcon = scoreIcon,
            Score = scoreText,
            HighIcon = highIcon,
            HighScore = highText,
            Progress = progress.Width > 0 ? WithIcon(progress, m).Text : default,
            BonusCaption = caption,
            BonusCountdown = countdown,
            Bottom = rows.Y,
        }.Sized(m, TextStyle.Countdown);
    }

    /// <summary>The height of the HUD above a portrait field.</summary>
    public static float RowsHeight(Metrics m, float pauseHeight)
        => MathF.Max(m.Line(TextStyle.Title), pauseHeight) + m.Line(TextStyle.Small) + m.Px(8)
        + m.Line(TextStyle.Score) + MathF.Max(m.Line(TextStyle.Detail), m.Line(PortraitCountdown));

    /// <summary>The HUD as rows above the field: the title beside the pause button, then two pairs of values.</summary>
    public static Hud Rows(Metrics m, Rect titleArea, float width, float pauseHeight, bool campaign)
    {
        var x = titleArea.X;
        var half = MathF.Round(width / 2f);
        var rows = new ColumnCursor(x, titleArea.Y, width);
        var top = rows.Row(MathF.Max(m.Line(TextStyle.Title), pauseHeight));
        var title = top with { Width = titleArea.Width };
        var hint = rows.Row(m.Line(TextStyle.Small));
        rows.Skip(m.Px(8));
        var values = rows.Row(m.Line(TextStyle.Score));
        var (scoreIcon, score) = WithIcon(values with { Width = half }, m);
        var (highIcon, high) = WithIcon(new Rect(x + half, values.Y, width - half, values.Height), m);
        var last = rows.Row(MathF.Max(m.Line(TextStyle.Detail), m.Line(PortraitCountdown)));
        var captionWidth = m.TextWidth(6, TextStyle.Small);
        return new Hud
        {
            Title = title,
            Hint = hint,
            ScoreIcon = scoreIcon,
            Score = score,
            HighIcon = highIcon,
            HighScore = high,
            Progress = campaign ? WithIcon(last with { Width = half }, m).Text : default,
            BonusCaption = new Rect(x + half, last.Y, captionWidth, last.Height),
            BonusCountdown = new Rect(x + half + captionWidth, last.Y, width - half - captionWidth, last.Height),
            Bottom = rows.Y,
        }.Sized(m, PortraitCountdown);
    }

    /// <summary>
    /// The key help at the bottom of the room between <paramref name="top"/> and <paramref name="bottom"/>: the
    /// steering help (room for two lines, as remapped keys take) over the pause line, or none where they do not
    /// fit (the pause card tells them then).
    /// </summary>
    public Hud WithHelpBetween(float top, float bottom)
    {
        var line = MathF.Round(HelpText * 1.3f);
        if (bottom - top < 3 * line)
        {
            return this with { HelpSteer = default, HelpPause = default };
        }

        var x = Title.X;
        var width = Hint.Width;
        return this with
        {
            HelpSteer = new Rect(x, bottom - (3 * line), width, 2 * line),
            HelpPause = new Rect(x, bottom - line, width, line),
        };
    }

    private const float PortraitCountdown = 34f;

    private Hud Sized(Metrics m, float countdown) => this with
    {
        TitleText = m.Text(TextStyle.Title),
        HintText = m.Text(TextStyle.Small),
        ScoreText = m.Text(TextStyle.Score),
        DetailText = m.Text(TextStyle.Detail),
        CaptionText = m.Text(TextStyle.Small),
        CountdownText = m.Text(countdown),
        HelpText = m.Text(TextStyle.Small),
    };

    /// <summary>A square icon at the start of the row, the text after it.</summary>
    private static (Rect Icon, Rect Text) WithIcon(Rect row, Metrics m)
    {
        var icon = row.Height;
        var gap = m.Px(6);
        return (row with { Width = icon }, new Rect(row.X + icon + gap, row.Y, row.Width - icon - gap, row.Height));
    }
}

using Snake.Engine;
using Snake.Engine.Ads;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// Where everything of a level screen goes on a canvas of a given size: the square field as large as the
/// canvas allows, the HUD, the pause and arrow buttons, and the banner's strip kept free. Landscape
/// canvases put the HUD beside the field and the arrows on its other side (or both on one side when two
/// columns would shrink the field); portrait ones put the HUD above and the arrows below. An empty
/// rectangle means the element has no room on this canvas and is hidden.
/// </summary>
internal sealed record LevelScreen
{
    /// <summary>Longest score line the HUD makes room for ("Score : 9999"), and the high-score line.</summary>
    private const int ScoreChars = 12;
    private const int HighScoreChars = 18;

    public required Arrangement Arrangement { get; init; }

    public required Metrics Metrics { get; init; }

    public required Rect Field { get; init; }

    public required Rect Banner { get; init; }

    public required Hud Hud { get; init; }

    public required Rect Pause { get; init; }

    public required Rect Up { get; init; }

    public required Rect Left { get; init; }

    public required Rect Right { get; init; }

    public required Rect Down { get; init; }

    /// <summary>The text size of the pause button.</summary>
    public float ButtonText => Metrics.Text(TextStyle.Button);

    public static LevelScreen For(Canvas canvas, bool campaign)
    {
        var metrics = Metrics.For(canvas);
        var banner = BannerPlacement.For(canvas);
        return canvas.IsPortrait
            ? Portrait(canvas, metrics, banner, campaign)
            : Landscape(canvas, metrics, banner, campaign);
    }

    /// <summary>Every rectangle shown, with what it is, for checks that nothing overlaps or leaves the canvas.</summary>
    public IEnumerable<(string Name, Rect Rect)> Shown()
    {
        yield return (nameof(Field), Field);
        yield return (nameof(Banner), Banner);
        yield return (nameof(Pause), Pause);
        yield return (nameof(Up), Up);
        yield return (nameof(Left), Left);
        yield return (nameof(Right), Right);
        yield return (nameof(Down), Down);
        foreach (var item in Hud.Shown())
        {
            yield return item;
        }
    }

    private static float Gap(Metrics m) => m.Px(16);

    /// <summary>The smallest arrow key, in pixels: still easy to hit with a pointer or a finger.</summary>
    private const float MinKey = 44f;

    /// <summary>
    /// The smallest arrow key beside the field at large text: the column's taller text leaves the keys less
    /// room, and they give way before the field does (a pointer still hits them; the keys steer as well).
    /// </summary>
    private const float MinKeyLargeText = 28f;

    private static float LeastKey(Metrics m) => m.LargeText ? MinKeyLargeText : MinKey;

    private static float Key(Metrics m) => MathF.Max(MinKey, m.Px(76));

    private static float KeyGap(Metrics m) => m.Px(8);

    private static (float Width, float Height) PauseSize(Metrics m)
        => (MathF.Max(m.Px(180), m.TextWidth(5, TextStyle.Button) + m.Px(40)), MathF.Max(m.Px(52), m.Line(TextStyle.Button) + m.Px(12)));

    private static float HudWidth(Metrics m)
        => MathF.Max(
            m.Room(250),
            MathF.Max(
                m.Line(TextStyle.Score) + m.TextWidth(ScoreChars, TextStyle.Score),
                m.Line(TextStyle.Detail) + m.TextWidth(HighScoreChars, TextStyle.Detail)));

    private static float HudColumnHeight(Metrics m, bool campaign)
        => m.Line(TextStyle.Title) + m.WrappingLine(TextStyle.Small) + m.Px(20) + m.Line(TextStyle.Score) + m.Line(TextStyle.Detail)
        + (campaign ? m.Line(TextStyle.Detail) : 0) + m.Px(20) + m.Line(TextStyle.Small) + m.Line(TextStyle.Countdown);

    private static LevelScreen Landscape(Canvas canvas, Metrics m, Rect banner, bool campaign)
    {
        var gap = Gap(m);
        var key = Key(m);
        var keyGap = KeyGap(m);
        var pad = (3 * key) + (2 * keyGap);
        var (pauseW, pauseH) = PauseSize(m);
        var column = MathF.Max(HudWidth(m), MathF.Max(pad, pauseW));
        var fieldBand = banner.Y - (2 * gap);

        var twoColumns = MathF.Min(fieldBand, canvas.Width - (2 * column) - (4 * gap));
        var oneColumn = MathF.Min(fieldBand, canvas.Width - column - (3 * gap));

        // One column holds the HUD, the pause button and the arrows one above the other, clear of the banner;
        // the arrows shrink (to a size still easy to hit) where the column is short.
        var columnBottom = gap + column > banner.X ? banner.Y - gap : canvas.Height - gap;
        var padRoom = columnBottom - gap - HudColumnHeight(m, campaign) - gap - pauseH - gap;
        var stackedKey = MathF.Floor(MathF.Min(key, (padRoom - (2 * keyGap)) / 3f));
        var oneIsLarger = oneColumn > twoColumns * 1.05f;

        // Large text in a short window: where the column has no height for the pause button over the arrows,
        // the button goes beside them, at the column's foot; only where that leaves them too small too do
        // they shrink further over it.
        var besideKey = MathF.Floor(MathF.Min(key, (columnBottom - gap - HudColumnHeight(m, campaign) - gap - (2 * keyGap)) / 3f));
        var pauseBeside = m.LargeText && oneIsLarger && stackedKey < MinKey && besideKey >= MinKey
            && (3 * besideKey) + (2 * keyGap) + gap + pauseW <= column;
        var useOneColumn = oneIsLarger && !pauseBeside && stackedKey >= LeastKey(m);
        var size = MathF.Floor(MathF.Max(1f, useOneColumn || pauseBeside ? oneColumn : twoColumns));
        var top = MathF.Round(gap + ((fieldBand - size) / 2f));

        if (useOneColumn || pauseBeside)
        {
            var fieldX = MathF.Round(column + (2 * gap) + ((canvas.Width - column - (3 * gap) - size) / 2f));
            var field = new Rect(fieldX, top, size, size);
            var hud = Hud.Column(m, new Rect(gap, gap, column, 0), campaign);
            var padKey = pauseBeside ? besideKey : stackedKey;
            var padWidth = (3 * padKey) + (2 * keyGap);
            var padTop = columnBottom - ((3 * padKey) + (2 * keyGap));
            var pause = pauseBeside
                ? new Rect(gap, MathF.Round(padTop + ((padWidth - pauseH) / 2f)), pauseW, pauseH)
                : new Rect(gap + ((column - pauseW) / 2f), padTop - gap - pauseH, pauseW, pauseH);
            var arrows = Pad(pauseBeside ? gap + column - (padWidth / 2f) : gap + (column / 2f), padTop, padKey, keyGap, cross: true);
            return Arranged(Arrangement.OneColumn, m, banner, field, hud.WithHelpBetween(hud.Bottom + gap, (pauseBeside ? padTop : pause.Y) - gap), pause, arrows);
        }

        var x = MathF.Round((canvas.Width - size) / 2f);
        var fieldRect = new Rect(x, top, size, size);
        // Beside the field, however wide the window: on a very wide one the columns do not drift to its edges.
        var side = MathF.Min(x - (2 * gap), column + m.Px(60));
        // The HUD starts level with the field, or higher where a short field (large text) would push it off the bottom.
        var hudTop = MathF.Max(gap, MathF.Min(top, columnBottom - HudColumnHeight(m, campaign)));
        var leftColumn = new Rect(x - gap - side, hudTop, side, size);
        var rightX = fieldRect.Right + gap;
        var rightWidth = side;
        var hudColumn = Hud.Column(m, leftColumn, campaign);
        // The arrows end with the field, under the pause button; where the field is short (large text) they
        // reach down towards the banner, smaller if they must.
        var crossTop = MathF.Max(fieldRect.Bottom - pad, top + pauseH + gap);
        var sideKey = MathF.Max(LeastKey(m), MathF.Min(key, MathF.Floor((columnBottom - crossTop - (2 * keyGap)) / 3f)));
        var cross = Pad(rightX + (rightWidth / 2f), crossTop, sideKey, keyGap, cross: true);
        return Arranged(Arrangement.Landscape, m, banner, fieldRect, hudColumn.WithHelpBetween(hudColumn.Bottom + gap, fieldRect.Bottom), new Rect(MathF.Round(rightX + ((rightWidth - pauseW) / 2f)), top, pauseW, pauseH), cross);
    }

    private static LevelScreen Portrait(Canvas canvas, Metrics m, Rect banner, bool campaign)
    {
        var gap = Gap(m);
        var key = Key(m);
        var keyGap = KeyGap(m);
        var (pauseW, pauseH) = PauseSize(m);
        var hudHeight = Hud.RowsHeight(m, pauseH);
        var band = banner.Y - (2 * gap);

        // The arrows take the height the field leaves: larger on a tall screen, smaller (never too small to
        // hit) where they would shrink the field.
        var widest = canvas.Width - (2 * gap);
        var spare = band - hudHeight - (2 * gap) - widest;
        key = MathF.Floor(Math.Clamp((spare - keyGap) / 2f, MinKey, MathF.Max(MinKey, m.Px(110))));
        var padH = (2 * key) + keyGap;
        var size = MathF.Floor(MathF.Max(1f, MathF.Min(widest, band - hudHeight - padH - (2 * gap))));
        var total = hudHeight + gap + size + gap + padH;
        var top = MathF.Round(gap + ((band - total) / 2f));
        var field = new Rect(MathF.Round((canvas.Width - size) / 2f), top + hudHeight + gap, size, size);
        var hudWidth = canvas.Width - (2 * gap);
        var hud = Hud.Rows(m, new Rect(gap, top, hudWidth - pauseW - gap, 0), hudWidth, pauseH, campaign);
        var arrows = Pad(canvas.Width / 2f, field.Bottom + gap, key, keyGap, cross: false);
        return Arranged(Arrangement.Portrait, m, banner, field, hud, new Rect(gap + hudWidth - pauseW, top, pauseW, pauseH), arrows);
    }

    /// <summary>The screen of one arrangement: every arrangement places the same parts, only where differs.</summary>
    private static LevelScreen Arranged(Arrangement arrangement, Metrics m, Rect banner, Rect field, Hud hud, Rect pause, (Rect Up, Rect Left, Rect Right, Rect Down) arrows) => new()
    {
        Arrangement = arrangement,
        Metrics = m,
        Field = field,
        Banner = banner,
        Hud = hud,
        Pause = pause,
        Up = arrows.Up,
        Left = arrows.Left,
        Right = arrows.Right,
        Down = arrows.Down,
    };

    /// <summary>
    /// The four arrow keys: up above, left and right beside the middle, and down either below the middle (a
    /// cross of three rows) or in the middle of the second row, as on a keyboard (two rows).
    /// </summary>
    private static (Rect Up, Rect Left, Rect Right, Rect Down) Pad(float centreX, float top, float key, float gap, bool cross)
    {
        var middle = MathF.Round(centreX - (key / 2f));
        var row2 = top + key + gap;
        return (
            new Rect(middle, top, key, key),
            new Rect(middle - key - gap, row2, key, key),
            new Rect(middle + key + gap, row2, key, key),
            new Rect(middle, cross ? row2 + key + gap : row2, key, key));
    }
}

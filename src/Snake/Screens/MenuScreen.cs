using Snake.Engine;
using Snake.Engine.Ads;

namespace Snake.Screens;

/// <summary>
/// The main menu's places on a canvas: the title and subtitle, a column of buttons and a help line, stacked
/// and centred in the room above the banner's strip.
/// </summary>
internal sealed record MenuScreen
{
    public required Metrics Metrics { get; init; }

    public required Rect Title { get; init; }

    public required Rect Subtitle { get; init; }

    public required Rect[] Buttons { get; init; }

    public required Rect Help { get; init; }

    /// <summary>Where cards (the high-score panel) are centred: the room above the banner.</summary>
    public required Rect CardArea { get; init; }

    /// <summary>Rows of small text under the help line (a tall window's daily lines); none in a wide one unless large text leaves no room beside the buttons.</summary>
    public required Rect[] Below { get; init; }

    /// <summary>The row above the help line, for the notice that scores can't be saved.</summary>
    public required Rect Notice { get; init; }

    public required float TitleText { get; init; }

    public float SubtitleText => Metrics.Text(TextStyle.Body);

    public float ButtonText => Metrics.Text(TextStyle.Button);

    public float HelpText => Metrics.Text(TextStyle.Small);

    /// <summary>The smallest the title gets where the room above the banner is short, in design units.</summary>
    private const float SmallestTitle = TextStyle.Heading * 1.5f;

    /// <param name="linesBelow">Rows of small text the screen shows under its help line in a tall window.</param>
    public static MenuScreen For(Canvas canvas, int buttons, int linesBelow = 0)
    {
        var m = Metrics.For(canvas);
        var room = RoomAboveBanner(canvas, m);
        var width = MathF.Min(m.Room(380), room.Width);
        var below = canvas.IsPortrait ? linesBelow : 0;
        var subtitle = m.Line(TextStyle.Body);
        var help = m.Line(TextStyle.Small);
        var smallest = m.Px(6);
        var gaps = 2 + (buttons - 1) + 2;

        // Where the room above the banner is short, the gaps give way first, then the title, then the buttons,
        // so that nothing reaches into the banner's strip.
        var texts = subtitle + ((2 + below) * help);
        var titleUnits = TextStyle.Display;
        var buttonHeight = MathF.Max(m.Px(62), m.Line(TextStyle.Button) + m.Px(14));
        var spare = room.Height - texts - (gaps * smallest);

        // Large text: the title may come down to its smallest designed size, and where the column still does not
        // fit, the buttons go two to a row.
        var smallestTitle = SmallestTitle / m.TextScale;
        var columns = 1;
        if (m.LargeText && m.Line(smallestTitle) + (buttons * buttonHeight) > spare)
        {
            // Two wide columns leave no room beside them for the lines that stand there otherwise.
            columns = 2;
            width = MathF.Min(width, MathF.Floor((room.Width - m.Px(18)) / 2f));
            below = linesBelow;
            texts = subtitle + ((2 + below) * help);
        }

        var buttonRows = (buttons + columns - 1) / columns;
        gaps = 2 + (buttonRows - 1) + 2;
        spare = room.Height - texts - (gaps * smallest);
        var over = m.Line(titleUnits) + (buttonRows * buttonHeight) - spare;
        if (over > 0)
        {
            titleUnits = MathF.Max(smallestTitle, titleUnits - (over / 1.3f / m.Scale / m.TextScale));
            over = m.Line(titleUnits) + (buttonRows * buttonHeight) - spare;
        }

        if (over > 0)
        {
            buttonHeight = MathF.Max(m.Line(TextStyle.Button) + m.Px(6), MathF.Floor(buttonHeight - (over / buttonRows)));
        }

        var title = m.Line(titleUnits);
        var fixedHeight = title + texts + (buttonRows * buttonHeight);
        var gap = MathF.Floor(Math.Clamp((room.Height - fixedHeight) / gaps, smallest, m.Px(18)));
        var total = fixedHeight + (gaps * gap);
        var rows = new ColumnCursor(room.X, MathF.Round(room.Y + MathF.Max(0, (room.Height - total) / 2f)), room.Width);
        var titleRect = rows.Row(title);
        var subtitleRect = rows.Row(subtitle);
        rows.Skip(2 * gap);
        var columnGap = m.Px(18);
        var column = new Rect[buttons];
        for (var row = 0; row < buttonRows; row++)
        {
            var line = rows.Row(buttonHeight);
            var inRow = Math.Min(columns, buttons - (row * columns));
            var x = MathF.Round(room.CenterX - (((inRow * width) + ((inRow - 1) * columnGap)) / 2f));
            for (var c = 0; c < inRow; c++)
            {
                column[(row * columns) + c] = line with { X = x + (c * (width + columnGap)), Width = width };
            }

            rows.Skip(gap);
        }

        var notice = rows.Row(help);
        rows.Skip(gap);
        var helpRect = rows.Row(help);
        var lines = new Rect[below];
        for (var i = 0; i < below; i++)
        {
            lines[i] = rows.Row(help);
        }

        return new MenuScreen
        {
            Metrics = m,
            Title = titleRect,
            Subtitle = subtitleRect,
            Buttons = column,
            Notice = notice,
            Help = helpRect,
            Below = lines,
            CardArea = room,
            TitleText = m.Text(titleUnits),
        };
    }

    /// <summary>The canvas less its margins and the banner's strip along the bottom.</summary>
    public static Rect RoomAboveBanner(Canvas canvas, Metrics m)
    {
        var gap = m.Px(16);
        var bottom = BannerPlacement.For(canvas).Y - gap;
        return new Rect(gap, gap, canvas.Width - (2 * gap), bottom - gap);
    }
}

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

    public float TitleText => Metrics.Text(TextStyle.Display);

    public float SubtitleText => Metrics.Text(TextStyle.Body);

    public float ButtonText => Metrics.Text(TextStyle.Button);

    public float HelpText => Metrics.Text(TextStyle.Small);

    public static MenuScreen For(Canvas canvas, int buttons)
    {
        var m = Metrics.For(canvas);
        var room = RoomAboveBanner(canvas, m);
        var width = MathF.Min(m.Px(380), room.Width);
        var buttonHeight = MathF.Max(m.Px(62), m.Line(TextStyle.Button) + m.Px(14));
        var title = m.Line(TextStyle.Display);
        var subtitle = m.Line(TextStyle.Body);
        var help = m.Line(TextStyle.Small);

        // Where the room above the banner is short, the gaps give way first, so the help line keeps clear of it.
        var gaps = 2 + (buttons - 1) + 2;
        var fixedHeight = title + subtitle + (buttons * buttonHeight) + help;
        var gap = MathF.Floor(Math.Clamp((room.Height - fixedHeight) / gaps, m.Px(6), m.Px(18)));
        var total = fixedHeight + (gaps * gap);
        var rows = new ColumnCursor(room.X, MathF.Round(room.Y + MathF.Max(0, (room.Height - total) / 2f)), room.Width);
        var titleRect = rows.Row(title);
        var subtitleRect = rows.Row(subtitle);
        rows.Skip(2 * gap);
        var x = MathF.Round(room.CenterX - (width / 2f));
        var column = new Rect[buttons];
        for (var i = 0; i < buttons; i++)
        {
            column[i] = rows.Row(buttonHeight) with { X = x, Width = width };
            rows.Skip(i < buttons - 1 ? gap : 2 * gap);
        }

        return new MenuScreen
        {
            Metrics = m,
            Title = titleRect,
            Subtitle = subtitleRect,
            Buttons = column,
            Help = rows.Row(help),
            CardArea = room,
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

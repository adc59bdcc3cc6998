using Snake.Engine;
using Snake.Screens;

namespace Snake.Menus;

/// <summary>
/// The game-type screen's places: a title, two choices (a button with two lines of notes each) side by side
/// on landscape canvases and one above the other on portrait ones, and a back button.
/// </summary>
internal sealed record ChoiceScreen
{
    public required Metrics Metrics { get; init; }

    public required Rect Title { get; init; }

    /// <summary>Per choice: its button and its two note lines.</summary>
    public required (Rect Button, Rect Note, Rect Note2)[] Choices { get; init; }

    public required Rect Back { get; init; }

    /// <summary>The button that opens the practice card, between the choices and Back.</summary>
    public required Rect Practice { get; init; }

    public float TitleText => Metrics.Text(TextStyle.Heading);

    public float ChoiceText => Metrics.Text(34);

    public float NoteText => Metrics.Text(TextStyle.Detail);

    public float BackText => Metrics.Text(TextStyle.Button);

    public static ChoiceScreen For(Canvas canvas)
    {
        var m = Metrics.For(canvas);
        var room = MenuScreen.RoomAboveBanner(canvas, m);
        var gap = m.Px(24);
        var side = !canvas.IsPortrait;
        var width = MathF.Min(m.Room(360), side ? (room.Width - gap) / 2f : room.Width);
        var button = MathF.Max(m.Px(80), m.Line(34) + m.Px(16));
        var note = m.Line(TextStyle.Detail);
        var choice = button + m.Px(12) + (2 * note);
        var back = MathF.Max(m.Px(56), m.Line(TextStyle.Button) + m.Px(14));
        var title = m.Line(TextStyle.Heading);
        var choices = side ? choice : (2 * choice) + gap;
        var total = title + (2 * gap) + choices + (2 * gap) + back + gap + back;
        var top = MathF.Round(room.Y + MathF.Max(0, (room.Height - total) / 2f));
        var choicesTop = top + title + (2 * gap);
        var all = new (Rect, Rect, Rect)[2];
        for (var i = 0; i < 2; i++)
        {
            var x = side ? MathF.Round(room.CenterX + (i == 0 ? -(gap / 2f) - width : gap / 2f)) : MathF.Round(room.CenterX - (width / 2f));
            var y = side ? choicesTop : choicesTop + (i * (choice + gap));
            var buttonRect = new Rect(x, y, width, button);
            var noteRect = new Rect(x, y + button + m.Px(12), width, note);
            all[i] = (buttonRect, noteRect, noteRect with { Y = noteRect.Bottom });
        }

        var backWidth = MathF.Min(m.Room(240), room.Width);
        return new ChoiceScreen
        {
            Metrics = m,
            Title = new Rect(room.X, top, room.Width, title),
            Choices = all,
            Practice = new Rect(MathF.Round(room.CenterX - (backWidth / 2f)), choicesTop + choices + (2 * gap), backWidth, back),
            Back = new Rect(MathF.Round(room.CenterX - (backWidth / 2f)), choicesTop + choices + (3 * gap) + back, backWidth, back),
        };
    }
}

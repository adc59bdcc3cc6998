using Snake.Engine;

namespace Snake.Screens;

/// <summary>
/// A dimmed overlay with a card of rows: a title, lines of text and buttons, stacked top down with the same
/// padding on every side. The card is as tall as its rows; <see cref="Place"/> lays it out for a canvas,
/// inside an area (the field on level screens) at a <see cref="Spot"/>. Rows are added in the order they show.
/// </summary>
internal sealed class OverlayCard
{
    private const float Padding = 28f;
    private const float RowGap = 12f;
    private const float Width = 460f;
    private const float ButtonHeight = 54f;

    /// <summary>The narrowest the card becomes to keep clear of something beside it: its longest button still fits.</summary>
    private const float NarrowestWidth = 340f;

    private readonly List<Row> rows = [];
    private readonly Panel dim;
    private readonly Panel card;
    private Canvas canvas;
    private Rect area;
    private int blankRows;

    public OverlayCard(GameObject overlay, Panel dim, Panel card)
    {
        Overlay = overlay;
        this.dim = dim;
        this.card = card;
    }

    /// <summary>The overlay object: showing or hiding it shows or hides the dimming, the card and its rows.</summary>
    public GameObject Overlay { get; }

    public CardSpot Spot { get; set; } = CardSpot.Centre;

    /// <summary>The full-screen dimming beneath the card.</summary>
    public Panel Dim => dim;

    /// <summary>The card's rectangle as last placed.</summary>
    public Rect Card => card.rect;

    public IEnumerable<UiElement> Elements
    {
        get
        {
            foreach (var row in rows)
            {
                foreach (var element in row.Elements)
                {
                    yield return element;
                }
            }
        }
    }

    public OverlayCard AddText(Label label, float textUnits)
    {
        rows.Add(new Row([label], textUnits, IsButton: false));
        return this;
    }

    /// <summary>A row of buttons side by side, sharing the row's width.</summary>
    public OverlayCard AddButtons(params Button[] buttons) => AddRow(TextStyle.Button, buttons);

    /// <summary>
    /// A row of any elements side by side (a label beside its button, say), sharing the row's width, with
    /// text of <paramref name="textUnits"/>; a row that holds a button is as tall as a button row.
    /// </summary>
    public OverlayCard AddRow(float textUnits, params UiElement[] elements)
    {
        rows.Add(new Row(elements, textUnits, IsButton: Array.Exists(elements, static e => e is Button)));
        return this;
    }

    /// <summary>
    /// A row that takes no room while all of its elements are put away (their objects hidden): for a list that shows
    /// as many of its entries as the window has room for.
    /// </summary>
    public OverlayCard AddRowThatHides(float textUnits, params UiElement[] elements)
    {
        rows.Add(new Row(elements, textUnits, IsButton: Array.Exists(elements, static e => e is Button)) { Hides = true });
        return this;
    }

    /// <summary>Whether the card, laid out as it is now, is taller than its canvas leaves room for.</summary>
    public bool Overflows => card.rect.Height > canvas.Height;

    /// <summary>Lays the overlay out for <paramref name="size"/>, its card inside <paramref name="within"/>.</summary>
    public void Place(Canvas size, Rect within)
    {
        canvas = size;
        area = within;
        Place();
    }

    /// <summary>
    /// A rectangle of the canvas the card keeps clear of where it can (the snake's head, on level screens):
    /// in the other half of its area, else at the canvas's top or bottom, else beside it, narrower if it must.
    /// An empty one keeps clear of nothing.
    /// </summary>
    public Rect KeepClear { get; set; }

    /// <summary>Lays the card out again when a line has been filled in or emptied since it was placed (a key remapped while it shows).</summary>
    public void PlaceIfLinesChanged()
    {
        if (BlankRows() != blankRows)
        {
            Place();
        }
    }

    /// <summary>Lays the card out again where it was last placed, at the current <see cref="Spot"/>: after its spot or its lines' texts changed.</summary>
    public void Place()
    {
        blankRows = BlankRows();
        var m = Metrics.For(canvas);
        dim.rect = canvas.Bounds;
        // A window taller than wide gives the card its whole width, which its lines need there (its text is kept
        // from shrinking as far as the window does).
        var width = canvas.Height > canvas.Width ? canvas.Width - (2 * m.Px(8)) : MathF.Min(m.Room(Width), canvas.Width - (2 * m.Px(8)));
        var height = CardHeight(m, width - (2 * m.Px(Padding)));
        var margin = m.Px(12);
        var y = Spot switch
        {
            CardSpot.Top => area.Y + margin,
            CardSpot.Bottom => area.Bottom - margin - height,
            _ => area.CenterY - (height / 2f),
        };
        var placed = Fit(area.CenterX - (width / 2f), y, width, height);
        if (KeepClear.Width > 0f && Overlap(placed, KeepClear) > 0f)
        {
            placed = ClearSpot(m, placed, margin);
        }

        card.rect = placed;
        card.cornerRadius = m.Px(18);
        LayRows(m, placed);
    }

    /// <summary>The first of the card's other places that keeps clear of <see cref="KeepClear"/>; where none does, the one that covers least of it.</summary>
    private Rect ClearSpot(Metrics m, Rect wanted, float margin)
    {
        var best = wanted;
        var least = Overlap(wanted, KeepClear);
        var width = wanted.Width;
        var height = wanted.Height;
        var x = area.CenterX - (width / 2f);
        for (var k = 0; k < 6 && least > 0f; k++)
        {
            var candidate = k switch
            {
                0 => Fit(x, area.Y + margin, width, height),
                1 => Fit(x, area.Bottom - margin - height, width, height),
                2 => Fit(x, margin, width, height),
                3 => Fit(x, canvas.Height - margin - height, width, height),
                4 => Beside(m, 0f, KeepClear.X, height, width, margin),
                _ => Beside(m, KeepClear.Right, canvas.Width, height, width, margin),
            };
            var overlap = Overlap(candidate, KeepClear);
            if (candidate.Width > 0f && overlap < least)
            {
                best = candidate;
                least = overlap;
            }
        }

        return best;
    }

    /// <summary>The card in the room between <paramref name="from"/> and <paramref name="to"/> across, as wide as it can be there, up to <paramref name="width"/>.</summary>
    private Rect Beside(Metrics m, float from, float to, float height, float width, float margin)
    {
        var room = to - from - (2 * margin);
        var least = MathF.Min(width, m.Room(NarrowestWidth));
        if (room < least)
        {
            return default;
        }

        var w = MathF.Floor(MathF.Min(width, room));
        var x = Math.Clamp(area.CenterX - (w / 2f), from + margin, to - margin - w);
        return Fit(x, area.CenterY - (height / 2f), w, height);
    }

    /// <summary>A card at this place, kept inside the canvas, on whole pixels.</summary>
    private Rect Fit(float x, float y, float width, float height)
        => new(
            MathF.Round(Math.Clamp(x, 0, MathF.Max(0, canvas.Width - width))),
            MathF.Round(Math.Clamp(y, 0, MathF.Max(0, canvas.Height - height))),
            width,
            height);

    private static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private int BlankRows()
    {
        var blank = 0;
        foreach (var row in rows)
        {
            blank += row.IsBlank ? 1 : 0;
        }

        return blank;
    }

    private float CardHeight(Metrics m, float inner)
    {
        var height = m.Px(Padding) * 2;
        var shownRows = 0;
        foreach (var row in rows)
        {
            if (row.IsBlank)
            {
                continue;
            }

            height += RowHeight(row, m, inner);
            shownRows++;
        }

        return height + (m.Px(RowGap) * Math.Max(0, shownRows - 1));
    }

    private void LayRows(Metrics m, Rect placed)
    {
        var padding = m.Px(Padding);
        var gap = m.Px(RowGap);
        var top = placed.Y + padding;
        var inner = placed.Width - (2 * padding);
        foreach (var row in rows)
        {
            if (row.IsBlank)
            {
                continue;
            }

            var rowHeight = RowHeight(row, m, inner);
            var cell = (inner - (gap * (row.Elements.Length - 1))) / row.Elements.Length;
            for (var i = 0; i < row.Elements.Length; i++)
            {
                var element = row.Elements[i];
                element.rect = new Rect(MathF.Round(placed.X + padding + (i * (cell + gap))), top, MathF.Round(cell), rowHeight);
                switch (element)
                {
                    case Label label:
                        label.fontSize = m.Text(row.TextUnits);
                        break;
                    case Button button:
                        button.fontSize = m.Text(row.TextUnits);
                        break;
                }
            }

            top += rowHeight + gap;
        }
    }

    /// <summary>A row's height; a wrapping line about too long for the card's width takes two lines' room at large text.</summary>
    private static float RowHeight(Row row, Metrics m, float inner)
        => row.IsButton ? MathF.Max(m.Px(ButtonHeight), m.Line(row.TextUnits) + m.Px(14))
        : row.Elements is [Label { wraps: true } label] && m.TextWidth(label.text.Length, row.TextUnits) > inner ? m.WrappingLine(row.TextUnits)
        : m.Line(row.TextUnits);

    private sealed record Row(UiElement[] Elements, float TextUnits, bool IsButton)
    {
        /// <summary>Whether the row takes no room while its elements are put away.</summary>
        public bool Hides { get; init; }

        /// <summary>A line with nothing to say takes no room, so the card keeps even gaps; so does a row that hides, put away.</summary>
        public bool IsBlank => (!IsButton && Array.TrueForAll(Elements, static e => e is Label { text.Length: 0 }))
            || (Hides && Array.TrueForAll(Elements, static e => !e.GameObject.IsShownSelf));
    }
}

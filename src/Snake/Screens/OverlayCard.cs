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

    private readonly List<Row> rows = [];
    private readonly Panel dim;
    private readonly Panel card;
    private Canvas canvas;
    private Rect area;

    public OverlayCard(GameObject overlay, Panel dim, Panel card)
    {
        Overlay = overlay;
        this.dim = dim;
        this.card = card;
    }

    /// <summary>The overlay object: showing or hiding it shows or hides the dimming, the card and its rows.</summary>
    public GameObject Overlay { get; }

    public CardSpot Spot { get; set; } = CardSpot.Centre;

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

    /// <summary>Lays the overlay out for <paramref name="size"/>, its card inside <paramref name="within"/>.</summary>
    public void Place(Canvas size, Rect within)
    {
        canvas = size;
        area = within;
        Place();
    }

    /// <summary>Lays the card out again where it was last placed, at the current <see cref="Spot"/>: after its spot or its lines' texts changed.</summary>
    public void Place()
    {
        var m = Metrics.For(canvas);
        dim.rect = canvas.Bounds;
        var padding = m.Px(Padding);
        var gap = m.Px(RowGap);
        var width = MathF.Min(m.Px(Width), canvas.Width - (2 * m.Px(8)));
        var height = padding * 2;
        var shownRows = 0;
        foreach (var row in rows)
        {
            if (row.IsBlank)
            {
                continue;
            }

            height += RowHeight(row, m);
            shownRows++;
        }

        height += gap * Math.Max(0, shownRows - 1);
        var x = MathF.Round(area.CenterX - (width / 2f));
        x = Math.Clamp(x, 0, MathF.Max(0, canvas.Width - width));
        var margin = m.Px(12);
        var y = Spot switch
        {
            CardSpot.Top => area.Y + margin,
            CardSpot.Bottom => area.Bottom - margin - height,
            _ => area.CenterY - (height / 2f),
        };
        y = MathF.Round(Math.Clamp(y, 0, MathF.Max(0, canvas.Height - height)));
        card.rect = new Rect(x, y, width, height);
        card.cornerRadius = m.Px(18);

        var top = y + padding;
        var inner = width - (2 * padding);
        foreach (var row in rows)
        {
            if (row.IsBlank)
            {
                continue;
            }

            var rowHeight = RowHeight(row, m);
            var cell = (inner - (gap * (row.Elements.Length - 1))) / row.Elements.Length;
            for (var i = 0; i < row.Elements.Length; i++)
            {
                var element = row.Elements[i];
                element.rect = new Rect(MathF.Round(x + padding + (i * (cell + gap))), top, MathF.Round(cell), rowHeight);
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

    private static float RowHeight(Row row, Metrics m)
        => row.IsButton ? MathF.Max(m.Px(ButtonHeight), m.Line(row.TextUnits) + m.Px(14)) : m.Line(row.TextUnits);

    private sealed record Row(UiElement[] Elements, float TextUnits, bool IsButton)
    {
        /// <summary>A line with nothing to say takes no room, so the card keeps even gaps.</summary>
        public bool IsBlank => !IsButton && Elements.Length == 1 && Elements[0] is Label { text.Length: 0 };
    }
}

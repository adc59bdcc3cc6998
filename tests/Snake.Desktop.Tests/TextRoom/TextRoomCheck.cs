using System.Globalization;
using Snake.Engine;

namespace Snake.Desktop.Tests.TextRoom;

/// <summary>
/// What a player would see wrong with a screen's texts, as the window draws them: a text drawn smaller than its
/// screen asked because its box is too narrow, or still wider than its box at the smallest size, one taller than
/// its row, one that leaves the window, and two texts (or a text and another's button) drawn over each other
/// where no opaque card drawn between them covers the one beneath.
/// </summary>
internal static class TextRoomCheck
{
    private const float Slack = 0.5f;

    /// <summary>Texts drawn at this size at the designed text size or more are headings that may give way at large text.</summary>
    private const int Heading = 40;

    /// <summary>The pixel size each shown text is drawn at, by its element's place in the scene.</summary>
    public static Dictionary<int, int> DrawnSizes(Scene scene, ITextMeasure measure)
    {
        var sizes = new Dictionary<int, int>();
        var box = new Letterbox(1f, 0f, 0f);
        var elements = scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].IsShown && TextPlacement.Of(elements[i], box, measure) is { } placed)
            {
                sizes[i] = placed.Size;
            }
        }

        return sizes;
    }

    /// <param name="designed">The sizes the same screen draws its texts at the designed text size, to find a layout that made them smaller to fit.</param>
    public static List<string> Faults(string screen, Scene scene, Canvas canvas, ITextMeasure measure, Dictionary<int, int>? designed = null)
    {
        var box = new Letterbox(1f, 0f, 0f);
        var shown = new List<(int At, UiElement Element, TextPlacement Text)>();
        var elements = scene.UiElements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].IsShown && TextPlacement.Of(elements[i], box, measure) is { } placed)
            {
                shown.Add((i, elements[i], placed));
            }
        }

        var faults = new List<string>();
        void Fault(UiElement element, string what) => faults.Add($"{screen}: {element.GameObject.Name} {what}");

        foreach (var (_, element, text) in shown)
        {
            var quoted = $"\"{text.Text}\"";
            if (designed is not null && designed.TryGetValue(Array.IndexOf([.. elements], element), out var before) && before < Heading && text.Size < before)
            {
                Fault(element, $"{quoted} is drawn at {text.Size} px, smaller than the {before} px of the designed text size");
            }

            if (text.Size < text.AskedSize)
            {
                Fault(element, $"{quoted} is drawn at {text.Size} px, not {text.AskedSize}: {Px(measure.Measure(text.Text, text.AskedSize).X)} wide in a box of {Px(text.Box.Width)}");
            }
            else if (text.Drawn.Width > text.Box.Width + Slack)
            {
                Fault(element, $"{quoted} is {Px(text.Drawn.Width)} wide in a box of {Px(text.Box.Width)}");
            }

            if (text.Drawn.Height > text.Box.Height + 1f)
            {
                Fault(element, $"{quoted} is {Px(text.Drawn.Height)} tall in a row of {Px(text.Box.Height)}");
            }

            var d = text.Drawn;
            if (d.X < -Slack || d.Y < -Slack || d.Right > canvas.Width + Slack || d.Bottom > canvas.Height + Slack)
            {
                Fault(element, $"{quoted} at {Box(d)} leaves the {canvas.Width}×{canvas.Height} window");
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                if (Meet(shown[i].Text.Drawn, shown[j].Text.Drawn) is { } where && !Covered(elements, shown[i].At, shown[j].At, where))
                {
                    Fault(shown[i].Element, $"\"{shown[i].Text.Text}\" runs into {shown[j].Element.GameObject.Name}'s \"{shown[j].Text.Text}\"");
                }
            }
        }

        // A text over a button not its own: a line that reaches into a button beside it, or a button over a line.
        foreach (var (at, element, text) in shown)
        {
            for (var i = 0; i < elements.Count; i++)
            {
                if (elements[i] is Button button && button != element && button.IsShown && Meet(text.Drawn, button.rect) is { } where
                    && !(i > at ? Covered(elements, at, i, where) : Covered(elements, i, at - 1, where) || OwnButtonOver(element, where)))
                {
                    Fault(element, $"\"{text.Text}\" at {Box(text.Drawn)} reaches into the button {button.GameObject.Name} at {Box(button.rect)}");
                }
            }
        }

        return faults;
    }

    /// <summary>Where two rectangles overlap by more than a rounding's worth, if they do.</summary>
    private static Rect? Meet(Rect a, Rect b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.Right, b.Right);
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        return right - left > Slack && bottom - top > Slack ? new Rect(left, top, right - left, bottom - top) : null;
    }

    /// <summary>
    /// Whether something opaque drawn after the first element and before the second hides where they meet: a
    /// panel, or a button once text has been drawn out (the window draws the text waiting before each panel).
    /// </summary>
    private static bool Covered(IReadOnlyList<UiElement> elements, int first, int second, Rect where)
    {
        var flushed = false;
        for (var k = first + 1; k <= second; k++)
        {
            var element = elements[k];
            if (!element.IsShown)
            {
                continue;
            }

            var opaque = element switch
            {
                Panel panel => panel.color.A == 255,
                Button button => flushed && button.color.A == 255,
                _ => false,
            };
            if (opaque && Contains(element.rect, where))
            {
                return true;
            }

            flushed |= element is Panel;
        }

        return false;
    }

    /// <summary>Whether the text is a button's whose own fill, drawn after the button beneath, hides where they meet.</summary>
    private static bool OwnButtonOver(UiElement element, Rect where) => element is Button { color.A: 255 } own && Contains(own.rect, where);

    private static bool Contains(Rect outer, Rect inner)
        => outer.X <= inner.X + Slack && outer.Y <= inner.Y + Slack && outer.Right >= inner.Right - Slack && outer.Bottom >= inner.Bottom - Slack;

    private static string Box(Rect r) => $"({Px(r.X)}, {Px(r.Y)}) {Px(r.Width)}×{Px(r.Height)}";

    private static string Px(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}

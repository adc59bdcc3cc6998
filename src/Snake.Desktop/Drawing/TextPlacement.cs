using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Snake.Engine;
using Snake.Screens;

namespace Snake.Desktop;

/// <summary>
/// Where and how large the interface draws a label's or a button's text: at its own size, aligned in its box
/// and centred on the box's height; a text too wide for its box goes on to a second line where the label wraps
/// and its box is tall enough, and is otherwise drawn smaller, but never below readable.
/// </summary>
/// <param name="AskedSize">The pixel size the screen asked for.</param>
/// <param name="Size">The pixel size it is drawn at: smaller than asked only when it did not fit.</param>
/// <param name="Box">The box it is placed in, in window pixels.</param>
/// <param name="Drawn">What the text covers, in window pixels.</param>
internal readonly record struct TextPlacement(string Text, int AskedSize, int Size, Rect Box, Rect Drawn)
{
    /// <summary>Text too wide for its box is drawn smaller, but not below this many pixels.</summary>
    public const int SmallestFittedText = 14;

    /// <summary>The gap the library leaves between two lines of a text, in pixels.</summary>
    private const float LineSpacing = 2f;

    /// <summary>Each wrapping label's text as last broken into lines, so a still screen breaks nothing anew.</summary>
    private static readonly ConditionalWeakTable<Label, Wrapped> WrappedTexts = [];

    /// <summary>The pixel size of a text of <paramref name="fontSize"/> canvas pixels in a window <paramref name="scale"/> times the canvas.</summary>
    public static int PixelSize(float fontSize, float scale) => Math.Max(6, (int)MathF.Round(fontSize * scale));

    /// <summary>The text an element draws and its place, or null for one that draws none.</summary>
    public static TextPlacement? Of(UiElement element, Letterbox box, ITextMeasure measure) => element switch
    {
        Label label => Place(label.wraps ? WrappedText(label, box, measure) : label.text, label.fontSize, label.align, box.ToWindow(label.rect), label.color, box.Scale, measure),
        Button { text.Length: > 0 } button => Place(button.text, button.fontSize, TextAlign.Center, Rounded(box.ToWindow(button.rect)), button.textColor, box.Scale, measure),
        _ => null,
    };

    /// <summary>A button's box as it is drawn: on whole pixels.</summary>
    public static Rect Rounded(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    public static TextPlacement? Place(string value, float fontSize, TextAlign align, Rect area, Color color, float scale, ITextMeasure measure)
    {
        if (value.Length == 0 || color.A == 0)
        {
            return null;
        }

        var asked = PixelSize(fontSize, scale);
        var px = asked;
        var size = measure.Measure(value, px);
        if (area.Width > 0 && size.X > area.Width && px > SmallestFittedText)
        {
            // Too wide for its box on this screen: one step down to the size that fits, never below readable.
            px = Math.Max(SmallestFittedText, (int)MathF.Floor(px * area.Width / size.X));
            size = measure.Measure(value, px);
        }

        var x = align switch
        {
            TextAlign.Center => area.X + ((area.Width - size.X) / 2f),
            TextAlign.Right => area.Right - size.X,
            _ => area.X,
        };
        var y = area.Y + ((area.Height - size.Y) / 2f);
        return new TextPlacement(value, asked, px, area, new Rect(x, y, size.X, size.Y));
    }

    public Vector2 Position => new(Drawn.X, Drawn.Y);

    /// <summary>The label's text broken at spaces into as many lines as its box holds, where it is too wide for one.</summary>
    private static string WrappedText(Label label, Letterbox box, ITextMeasure measure)
    {
        var text = label.text;
        var px = PixelSize(label.fontSize, box.Scale);
        var area = box.ToWindow(label.rect);
        var wrapped = WrappedTexts.GetOrCreateValue(label);
        if (ReferenceEquals(wrapped.Source, text) && wrapped.Size == px && wrapped.Width == area.Width && wrapped.Height == area.Height)
        {
            return wrapped.Result;
        }

        var lines = (int)MathF.Floor((area.Height + LineSpacing) / (px + LineSpacing));
        var result = text;
        if (lines >= 2 && text.Length > 0 && measure.Measure(text, px).X > area.Width)
        {
            result = Broken(text, px, area.Width, lines, measure);
        }

        (wrapped.Source, wrapped.Size, wrapped.Width, wrapped.Height, wrapped.Result) = (text, px, area.Width, area.Height, result);
        return result;
    }

    /// <summary>
    /// Pieces onto each line while they fit, at most <paramref name="lines"/> lines; what is left goes on the last.
    /// A line breaks where the game's texts may break (<see cref="TextLines"/>): between words, and inside Chinese
    /// and Japanese.
    /// </summary>
    private static string Broken(string text, int px, float width, int lines, ITextMeasure measure)
    {
        var result = new StringBuilder(text.Length + lines);
        var line = new StringBuilder();
        var made = 1;
        foreach (var (piece, afterSpace) in TextLines.Pieces(text))
        {
            var longer = line.Length == 0 ? piece : line + (afterSpace ? " " : string.Empty) + piece;
            if (line.Length > 0 && made < lines && measure.Measure(longer, px).X > width)
            {
                result.Append(line).Append('\n');
                line.Clear().Append(piece);
                made++;
            }
            else
            {
                line.Clear().Append(longer);
            }
        }

        return result.Append(line).ToString();
    }

    private sealed class Wrapped
    {
        public string? Source;
        public int Size;
        public float Width;
        public float Height;
        public string Result = string.Empty;
    }
}

using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Text waiting to be drawn after the shapes beneath it. Drawing with a font's texture ends the library's
/// shape batch, so text is collected and drawn together, one font size after another.
/// </summary>
internal sealed unsafe class TextBatch(FontCache fonts, Utf8TextCache texts) : ITextMeasure
{
    private Item[] items = new Item[64];
    private int count;

    /// <summary>The size of <paramref name="text"/> in window pixels at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, int pixelSize)
    {
        var bytes = Bytes(text);
        var font = fonts.GetFor(pixelSize, bytes);
        fixed (byte* utf8 = bytes)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, pixelSize, fonts.Spacing(pixelSize));
        }
    }

    /// <summary>
    /// Loads the font at <paramref name="pixelSize"/> now, for text that is still to come; a large size, which
    /// holds only the glyphs it shows, is loaded when its text is drawn.
    /// </summary>
    public void Warm(int pixelSize) => fonts.Warm(pixelSize);

    /// <summary>Queues a text with its top-left corner at <paramref name="position"/>, snapped to whole pixels.</summary>
    public void Add(string text, int pixelSize, Vector2 position, Color color)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }

        items[count++] = new Item(Bytes(text), pixelSize, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), color);
    }

    // A text met for the first time may bring characters the fonts do not hold yet.
    private byte[] Bytes(string text)
    {
        var bytes = texts.Get(text, out var made);
        if (made && !Ascii.IsValid(bytes))
        {
            fonts.Notice(text);
        }

        return bytes;
    }

    /// <summary>Draws the queued text, grouped by size, and empties the queue.</summary>
    public void Flush()
    {
        StableSort.ByKey(items.AsSpan(0, count), static item => item.PixelSize);

        for (var i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            var font = fonts.GetFor(item.PixelSize, item.Text);
            Paint.Text(font, item.Text, item.Position, item.PixelSize, fonts.Spacing(item.PixelSize), item.Color);

            item = default;
        }

        count = 0;
    }

    private readonly record struct Item(byte[] Text, int PixelSize, Vector2 Position, Color Color);
}

using System.Globalization;
using System.Text;

namespace Snake.StoreProbe;

/// <summary>
/// A long string that repeats one number many times, so that a value read half from one write and half
/// from another shows up as a mix of two numbers.
/// </summary>
public static class ProbeText
{
    private const int Repeats = 500;

    public static string For(int value)
    {
        var text = new StringBuilder();
        for (var i = 0; i < Repeats; i++)
        {
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append('|');
        }

        return text.ToString();
    }

    /// <summary>The number the text was made from, or -1 when it is not one whole text of <see cref="For"/>.</summary>
    public static int ValueOf(string text)
    {
        var first = text.IndexOf('|', StringComparison.Ordinal);
        if (first <= 0 || !int.TryParse(text.AsSpan(0, first), NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return -1;
        }

        return text == For(value) ? value : -1;
    }
}

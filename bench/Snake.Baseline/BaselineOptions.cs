/*
 * Turns the command line into the scene the bare window draws. Parse walks the arguments as name
 * and value pairs over a set of defaults, with Number and Label converting the values. Bad input
 * leaves as an exception, which Main turns into a message and exit code 2.
 */
using System.Globalization;

namespace Snake.Baseline;

/// <summary>What the bare window draws: its size, its frame cap, how many rectangles, and the pixel size and glyph count of each line of text.</summary>
internal sealed record BaselineOptions(int Width, int Height, int Fps, int Rectangles, BaselineLabel[] Labels, string? FontPath)
{
    public static BaselineOptions Parse(string[] args)
    {
        int width = 1280, height = 720, fps = 60, rectangles = 1;
        BaselineLabel[] labels = [];
        string? font = null;
        for (var i = 0; i < args.Length; i++)
        {
            // The value is fetched before the name is checked, so an unknown option in last place
            // is reported as lacking a value.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--width": width = Number(value); break;
                case "--height": height = Number(value); break;
                case "--fps": fps = Number(value); break;
                case "--rects": rectangles = Number(value); break;
                case "--labels": labels = value.Length == 0 ? [] : Array.ConvertAll(value.Split(','), Label); break;
                case "--font": font = value; break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }

            // Steps over the value just used; a repeated option simply overwrites the earlier one.
            i++;
        }

        return new BaselineOptions(width, height, fps, rectangles, labels, font);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    // SIZExGLYPHS, for example 28x12.
    private static BaselineLabel Label(string text)
    {
        // Splits at the first x: 28x12 gives size 28 and 12 glyphs, while 28x12x3 fails in Number
        // on "12x3".
        var x = text.IndexOf('x', StringComparison.Ordinal);
        return x < 0
            ? throw new ArgumentException($"A label is SIZExGLYPHS, not {text}.")
            : new BaselineLabel(Number(text[..x]), Number(text[(x + 1)..]));
    }
}

using Snake.Engine;
using Snake.Settings;

namespace Snake.Versus;

/// <summary>
/// Each snake's colour in each colour scheme, kept apart from one another and from the apples, the ball and
/// the walls of that scheme. The head also carries the snake's number, so no one depends on colour alone.
/// </summary>
internal static class VersusColours
{
    private static readonly Color[] Standard = [new(86, 196, 120), new(80, 150, 250), new(240, 110, 190), new(40, 200, 200), new(235, 235, 235)];

    // Blue, sky blue, bluish green, orange and white: told apart with every common kind of colour blindness.
    private static readonly Color[] ColourBlindSafe = [new(0, 114, 178), new(86, 180, 233), new(0, 158, 115), new(230, 159, 0), new(240, 240, 240)];

    private static readonly Color[] HighContrast = [Color.White, new(0, 220, 0), new(255, 140, 0), new(110, 150, 255), new(255, 90, 160)];

    /// <summary>Snakes a match can hold, one colour each.</summary>
    public static int Count => Standard.Length;

    public static Color Of(ColourScheme scheme, int snake)
    {
        var colours = scheme switch
        {
            ColourScheme.ColourBlindSafe => ColourBlindSafe,
            ColourScheme.HighContrast => HighContrast,
            _ => Standard,
        };
        return colours[snake % colours.Length];
    }

    /// <summary>The colour of a crashed body: the snake's own, darkened.</summary>
    public static Color Crashed(Color colour) => new((byte)(colour.R / 2), (byte)(colour.G / 2), (byte)(colour.B / 2), colour.A);
}

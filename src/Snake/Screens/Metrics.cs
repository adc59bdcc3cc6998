using Snake.Engine;

namespace Snake.Screens;

/// <summary>
/// Sizes for one canvas: design units (laid out for a screen whose short side is 720 pixels) turned into
/// canvas pixels, with text never smaller than <see cref="MinText"/> pixels, then made as large as the player
/// asked (<see cref="Canvas.TextScale"/>); rows sized with <see cref="Line"/> grow with their text.
/// </summary>
internal readonly record struct Metrics(float Scale, float TextScale = 1f)
{
    /// <summary>The smallest text drawn anywhere, in pixels: readable in small windows.</summary>
    public const float MinText = 14f;

    /// <summary>The short side, in pixels, that the design units are drawn at one to one.</summary>
    public const float DesignShortSide = 720f;

    public static Metrics For(Canvas canvas) => new(Math.Clamp(canvas.ShortSide / DesignShortSide, 0.3f, 4f), canvas.TextScale);

    /// <summary>Whether the text is larger than the screens are designed for, so a layout may need its other arrangement.</summary>
    public bool LargeText => TextScale > 1f;

    /// <summary>A length in pixels, whole.</summary>
    public float Px(float units) => MathF.Round(units * Scale);

    /// <summary>A width in pixels that holds text: it grows with the text size, so a box keeps room for its line.</summary>
    public float Room(float units) => MathF.Round(units * Scale * TextScale);

    /// <summary>A text's pixel size.</summary>
    public float Text(float units)
    {
        var designed = MathF.Max(MinText, MathF.Round(units * Scale));
        return TextScale == 1f ? designed : MathF.Round(designed * TextScale);
    }

    /// <summary>The height of a row for a line that may wrap: two lines' worth at large text, one otherwise.</summary>
    public float WrappingLine(float units) => LargeText ? MathF.Round((2 * Text(units)) + 2f + (0.3f * Text(units))) : Line(units);

    /// <summary>The height of a row that holds one line of text of that size.</summary>
    public float Line(float units) => MathF.Round(Text(units) * 1.3f);

    /// <summary>
    /// About how wide a line of <paramref name="characters"/> characters is at that size: the game's font is
    /// at most this wide on average, digits and capitals included.
    /// </summary>
    public float TextWidth(int characters, float units) => MathF.Ceiling(characters * Text(units) * 0.68f);
}

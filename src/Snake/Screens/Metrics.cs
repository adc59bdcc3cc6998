using Snake.Engine;

namespace Snake.Screens;

/// <summary>
/// Sizes for one canvas: design units (laid out for a screen whose short side is 720 pixels) turned into
/// canvas pixels, with text never smaller than <see cref="MinText"/> pixels.
/// </summary>
internal readonly record struct Metrics(float Scale)
{
    /// <summary>The smallest text drawn anywhere, in pixels: readable in small windows.</summary>
    public const float MinText = 14f;

    /// <summary>The short side, in pixels, that the design units are drawn at one to one.</summary>
    public const float DesignShortSide = 720f;

    public static Metrics For(Canvas canvas) => new(Math.Clamp(canvas.ShortSide / DesignShortSide, 0.3f, 4f));

    /// <summary>A length in pixels, whole.</summary>
    public float Px(float units) => MathF.Round(units * Scale);

    /// <summary>A text's pixel size.</summary>
    public float Text(float units) => MathF.Max(MinText, MathF.Round(units * Scale));

    /// <summary>The height of a row that holds one line of text of that size.</summary>
    public float Line(float units) => MathF.Round(Text(units) * 1.3f);

    /// <summary>
    /// About how wide a line of <paramref name="characters"/> characters is at that size: the game's font is
    /// at most this wide on average, digits and capitals included.
    /// </summary>
    public float TextWidth(int characters, float units) => MathF.Ceiling(characters * Text(units) * 0.68f);
}

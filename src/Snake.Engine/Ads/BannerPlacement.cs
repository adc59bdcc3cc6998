namespace Snake.Engine.Ads;

/// <summary>
/// Where a banner of the standard size sits on a canvas: centred along the bottom, a little clear of the
/// edge, grown on large screens and never wider than the canvas. Hosts draw it there and layouts keep
/// that strip free.
/// </summary>
public static class BannerPlacement
{
    /// <summary>Canvas pixels kept between the banner and the canvas's edges.</summary>
    public const float EdgeGap = 4f;

    /// <summary>The short side of the canvas at which the banner shows at its standard size.</summary>
    private const float StandardShortSide = 720f;

    public static Rect For(Canvas canvas, AdSize size)
    {
        var scale = MathF.Max(1f, canvas.ShortSide / StandardShortSide);
        var width = MathF.Min(size.Width * scale, canvas.Width - (2 * EdgeGap));
        var height = MathF.Round(width * size.Height / size.Width);
        width = MathF.Round(width);
        return new Rect(MathF.Round((canvas.Width - width) / 2f), canvas.Height - EdgeGap - height, width, height);
    }

    /// <summary>The standard banner's place.</summary>
    public static Rect For(Canvas canvas) => For(canvas, AdSize.Banner);
}

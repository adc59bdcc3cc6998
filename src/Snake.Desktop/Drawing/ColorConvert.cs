namespace Snake.Desktop;

/// <summary>Engine colours in the window library's terms, and the small tints the drawing uses.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Mixes <paramref name="c"/> towards <paramref name="other"/> by <paramref name="amount"/> (0..1), keeping c's alpha.</summary>
    public static Engine.Color Mix(this Engine.Color c, Engine.Color other, float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        return new Engine.Color(Lerp(c.R, other.R, t), Lerp(c.G, other.G, t), Lerp(c.B, other.B, t), c.A);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}

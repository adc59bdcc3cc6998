namespace Snake.Engine;

/// <summary>An 8-bit RGBA colour, so scenes can describe their look without knowing the renderer.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Transparent => new(0, 0, 0, 0);

    public Color WithAlpha(byte alpha) => this with { A = alpha };
}

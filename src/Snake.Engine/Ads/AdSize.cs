namespace Snake.Engine.Ads;

/// <summary>The size of a banner, in canvas pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner => new(320, 50);
}

namespace Snake.Engine;

/// <summary>Small numeric helpers with exactly defined rounding.</summary>
public static class GameMath
{
    /// <summary>Nearest integer, halves to the even neighbour, computed on the value widened to double.</summary>
    public static int RoundToInt(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
}

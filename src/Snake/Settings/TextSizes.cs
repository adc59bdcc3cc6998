namespace Snake.Settings;

/// <summary>
/// The sizes a player may have the interface's text at, in per cent of the size the screens are designed for:
/// 100 (as designed, the default), 125 and 150. The screens lay themselves out again for each.
/// </summary>
public static class TextSizes
{
    public const int Normal = 100;

    /// <summary>Smallest first, the way Left and Right step them.</summary>
    public static readonly int[] Steps = [Normal, 125, 150];

    /// <summary>The scale a canvas carries for <paramref name="percent"/>; an unknown one is the designed size.</summary>
    public static float Scale(int percent) => Array.IndexOf(Steps, percent) >= 0 ? percent / 100f : 1f;
}

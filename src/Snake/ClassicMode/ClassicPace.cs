using Snake.Settings;

namespace Snake.ClassicMode;

/// <summary>What each classic speed does to the tick period and to every speed-up step: both are multiplied by its factor.</summary>
public static class ClassicPace
{
    public const float SlowFactor = 1.5f;
    public const float FastFactor = 0.7f;

    public static float Factor(ClassicSpeed speed) => speed switch
    {
        ClassicSpeed.Slow => SlowFactor,
        ClassicSpeed.Fast => FastFactor,
        _ => 1f,
    };
}

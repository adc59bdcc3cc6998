using Snake.Engine;

namespace Snake.ClassicMode;

/// <summary>
/// Classic's music keeps pace with the snake: at each speed-up the tune quickens a little and one more of its
/// layers joins in, so the last speed-up still leaves the tune over a minute long before it repeats.
/// </summary>
internal static class ClassicMusic
{
    public const float TempoPerSpeedUp = 0.04f;

    public static void Follow(IMusicPlayer? music, int speedUps) => music?.SetPace(1f + (TempoPerSpeedUp * speedUps), speedUps);
}

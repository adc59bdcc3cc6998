using Snake.Languages;

namespace Snake.Settings;

/// <summary>
/// The game speeds a player may choose for the campaign, practice and versus, in per cent of each level's own
/// pace: 70 (slower) to 130 (faster) in steps of 10, and 100, the level's pace, by default.
/// </summary>
public static class GameSpeeds
{
    public const int Normal = 100;

    /// <summary>Slowest first, the way Left and Right step them.</summary>
    public static readonly int[] Steps = [70, 80, 90, Normal, 110, 120, 130];

    /// <summary>"normal", or the share of the level's pace: "0.7×", "1.3×".</summary>
    public static string Shown(int percent)
        => percent == Normal ? SettingTexts.SpeedNormal : Wording.Format(SettingTexts.GameSpeedTimes, percent / 100.0);

    /// <summary>Whether a game at <paramref name="percent"/> may set the campaign's high score: the level's pace or faster.</summary>
    public static bool CountsForHighScore(int percent) => percent >= Normal;

    /// <summary>
    /// Seconds between ticks at <paramref name="percent"/> of a level whose own is <paramref name="pace"/>; at the
    /// level's pace exactly that, so the default plays as the level always has.
    /// </summary>
    public static float TickPeriod(float pace, int percent)
        => percent == Normal || percent <= 0 ? pace : pace * Normal / percent;
}

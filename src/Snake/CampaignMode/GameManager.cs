using Snake.Engine;
using Snake.Sound;

namespace Snake.CampaignMode;

/// <summary>The level-complete overlay of a campaign level; three seconds of game time after a win it loads the next level.</summary>
public sealed class GameManager : Component
{
    public const double WaitSeconds = 3;

    /// <summary>Seconds the level's tune takes to fall silent before the fanfare: short, but not a click.</summary>
    public const double FanfareClearSeconds = 0.03;

    /// <summary>
    /// Seconds from the win to the fanfare: the tune's fade and the music the sound output holds ready ahead of
    /// the clock (a device's buffer, the music thread's lead) are over by then, so the fanfare plays over silence.
    /// </summary>
    public const double FanfareAfterSeconds = 0.12;

    public GameObject? levelCompleteUI;

    /// <summary>The levels in the order they are played.</summary>
    internal Campaign campaign = CampaignLevels.Standard;

    /// <summary>Whether a won level leads on to the next; a practised level stays, its card offering a retry.</summary>
    public bool goesOn = true;

    public void LevelComplete()
    {
        Music?.SetMix(MusicMix.Silent, FanfareClearSeconds);
        StartRoutine(FanfareOverSilence);
        levelCompleteUI?.SetShown(true);
        if (goesOn)
        {
            StartRoutine(WaitThreeSeconds);
        }
    }

    private IEnumerator<Wait> FanfareOverSilence()
    {
        yield return Wait.Seconds(FanfareAfterSeconds);
        PlaySound(GameSounds.LevelComplete);
    }

    private IEnumerator<Wait> WaitThreeSeconds()
    {
        yield return Wait.Seconds(WaitSeconds);

        // The scene active when the wait ended decides, so at most one level loads; after the last level, none.
        if (campaign.NextAfter(Scenes.ActiveSceneName) is { } next)
        {
            Scenes.Load(next);
        }
    }
}

using Snake.Engine;
using Snake.Sound;

namespace Snake.CampaignMode;

/// <summary>The level-complete overlay of a campaign level; three seconds of game time after a win it loads the next level.</summary>
public sealed class GameManager : Component
{
    public const double WaitSeconds = 3;

    /// <summary>Seconds the level's tune takes to fall silent under the fanfare: short, but not a click.</summary>
    public const double FanfareClearSeconds = 0.02;

    public GameObject? levelCompleteUI;

    /// <summary>The levels in the order they are played.</summary>
    internal Campaign campaign = CampaignLevels.Standard;

    /// <summary>Whether a won level leads on to the next; a practised level stays, its card offering a retry.</summary>
    public bool goesOn = true;

    public void LevelComplete()
    {
        // The fanfare plays over silence: the level's tune stops just before it.
        Music?.SetMix(MusicMix.Silent, FanfareClearSeconds);
        PlaySound(GameSounds.LevelComplete);
        levelCompleteUI?.SetShown(true);
        if (goesOn)
        {
            StartRoutine(WaitThreeSeconds);
        }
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

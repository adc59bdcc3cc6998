using Snake.Engine;
using Snake.Sound;

namespace Snake.CampaignMode;

/// <summary>The level-complete overlay of a campaign level; three seconds of game time after a win it loads the next level.</summary>
public sealed class GameManager : Component
{
    public const double WaitSeconds = 3;

    public GameObject? levelCompleteUI;

    /// <summary>The levels in the order they are played.</summary>
    internal Campaign campaign = CampaignLevels.Standard;

    /// <summary>Whether a won level leads on to the next; a practised level stays, its card offering a retry.</summary>
    public bool goesOn = true;

    public void LevelComplete()
    {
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

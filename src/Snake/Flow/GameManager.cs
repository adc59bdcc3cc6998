using Snake.Engine;
using Snake.Sound;

namespace Snake.Flow;

/// <summary>The level-complete overlay of a campaign level; three seconds of game time after a win it loads the next level.</summary>
public sealed class GameManager : Component
{
    public const double WaitSeconds = 3;

    public GameObject? levelCompleteUI;

    public void LevelComplete()
    {
        PlaySound(GameSounds.LevelComplete);
        levelCompleteUI?.SetShown(true);
        StartRoutine(nameof(WaitThreeSeconds));
    }

    private IEnumerator<Wait> WaitThreeSeconds()
    {
        yield return Wait.Seconds(WaitSeconds);

        // Every test looks at the scene that was active when the wait ended, so at most one level loads.
        var active = Scenes.ActiveSceneName;
        if (active == SceneNames.Box)
        {
            Scenes.Load(SceneNames.BoxTwo);
        }

        if (active == SceneNames.BoxTwo)
        {
            Scenes.Load(SceneNames.BoxThree);
        }

        if (active == SceneNames.BoxThree)
        {
            Scenes.Load(SceneNames.BoxFour);
        }

        if (active == SceneNames.BoxFour)
        {
            Scenes.Load(SceneNames.BoxFive);
        }
    }
}

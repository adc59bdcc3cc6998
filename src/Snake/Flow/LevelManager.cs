using Snake.Engine;

namespace Snake.Flow;

/// <summary>The pause overlay: pausing stops game time, resuming lets it run, and the way out leads to the menu.</summary>
public sealed class LevelManager : Component
{
    public GameObject? pauseMenu;

    private bool IsPaused => pauseMenu is not null && pauseMenu.IsShownSelf;

    /// <summary>Opens the pause overlay; closing it is <see cref="Resume"/>'s job.</summary>
    public void TogglePauseMenu()
    {
        Log.Write("CLICKED");
        if (IsPaused)
        {
            return;
        }

        Log.Write("TS 0");
        pauseMenu?.SetShown(true);
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Log.Write("TS 1");
        pauseMenu!.SetShown(false);
        Time.TimeScale = 1f;
    }

    public void ToMenu()
    {
        Time.TimeScale = 1f;
        Scenes.Load(0);
    }

    protected override void OnStarted() => pauseMenu?.SetShown(false);
}

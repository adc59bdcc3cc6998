using System.Globalization;
using Snake.Engine;
using Snake.Settings;

namespace Snake.Play;

/// <summary>
/// The pause overlay: pausing stops game time, resuming lets it run again (after a "3, 2, 1" over the still
/// field when the player has chosen the resume countdown), and the way out leads to the menu. A player who leaves the window mid-level finds
/// the overlay open on return.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>Real seconds the resume countdown lasts, one per number shown.</summary>
    public const int ResumeCountdownSeconds = 3;

    /// <summary>Seconds the music takes to go down under the pause card, and to come back on resume.</summary>
    public const double DuckSeconds = 0.1;

    public GameObject? pauseMenu;

    /// <summary>Shows the numbers of the resume countdown over the field.</summary>
    public Label? resumeCountdown;

    private double resumeAt = double.NaN;

    /// <summary>The time scale game time runs at while the level plays: 1, or faster in a watched game.</summary>
    public float PlaySpeed { get; set; } = 1f;

    private bool IsPaused => pauseMenu is not null && pauseMenu.IsShownSelf;

    /// <summary>Whether the resume countdown is running: the overlay is closed, game time still stands.</summary>
    public bool IsCountingDown => !double.IsNaN(resumeAt);

    /// <summary>Opens the pause overlay; closing it is <see cref="Resume"/>'s job.</summary>
    public void TogglePauseMenu()
    {
        Log.Write("CLICKED");
        if (IsPaused)
        {
            return;
        }

        StopCountdown();
        Log.Write("TS 0");
        pauseMenu?.SetShown(true);
        Time.TimeScale = 0f;
        Music?.SetMix(MusicMix.Ducked, DuckSeconds);
    }

    /// <summary>Closes the overlay; game time runs again at once, or when the chosen countdown ends.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Music?.SetMix(MusicMix.Full, DuckSeconds);
        if (!GameSettings.Of(Loop.Services).ResumeCountdown)
        {
            Log.Write("TS 1");
            pauseMenu!.SetShown(false);
            Time.TimeScale = PlaySpeed;
            return;
        }

        pauseMenu!.SetShown(false);
        resumeAt = Time.RealNow + ResumeCountdownSeconds;
        ShowCountdown();
    }

    public void ToMenu()
    {
        StopCountdown();
        Time.TimeScale = 1f;
        Scenes.Load(0);
    }

    protected override void OnStarted()
    {
        pauseMenu?.SetShown(false);
        resumeCountdown?.GameObject.SetShown(false);
    }

    protected override void OnUpdate()
    {
        if (!IsCountingDown)
        {
            return;
        }

        if (Time.RealNow < resumeAt)
        {
            Loop.RequestFrame();
            ShowCountdown();
            return;
        }

        StopCountdown();
        Log.Write("TS 1");
        Time.TimeScale = PlaySpeed;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            PauseForAbsence();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseForAbsence();
        }
    }

    /// <summary>Opens the overlay as the pause key would, unless it is open already or the game is over.</summary>
    private void PauseForAbsence()
    {
        if (IsPaused || FindObjectOfType<GameOver>()?.gameOverMenu is { IsShownSelf: true })
        {
            return;
        }

        TogglePauseMenu();
    }

    private void ShowCountdown()
    {
        if (resumeCountdown is null)
        {
            return;
        }

        resumeCountdown.text = CountdownNumber(resumeAt - Time.RealNow);
        resumeCountdown.GameObject.SetShown(true);
    }

    private void StopCountdown()
    {
        resumeAt = double.NaN;
        resumeCountdown?.GameObject.SetShown(false);
    }

    /// <summary>The number a "3, 2, 1" countdown shows with <paramref name="secondsLeft"/> to go.</summary>
    internal static string CountdownNumber(double secondsLeft)
        => Numbers[Math.Clamp((int)Math.Ceiling(secondsLeft), 1, ResumeCountdownSeconds)];

    // Made once, so the countdown's frames allocate nothing.
    private static readonly string[] Numbers = [.. Enumerable.Range(0, ResumeCountdownSeconds + 1).Select(n => n.ToString(CultureInfo.InvariantCulture))];
}

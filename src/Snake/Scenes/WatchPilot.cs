using Snake.ClassicMode;
using Snake.Engine;
using Snake.Languages;
using Snake.Play;
using Snake.Screens;
using Snake.Versus;

namespace Snake.Scenes;

/// <summary>
/// Steers a watched classic game: at the start of every tick the master computer snake reads the level and
/// picks the way, and F steps the speed through 1×, 4× and 16× (game time runs that many times faster, the
/// pause card's resume keeps it). The line beside the score shows the snake's length and the speed.
/// </summary>
internal sealed class WatchPilot : Component
{
    /// <summary>The key that steps the speed; no overlay's button and no default steering key.</summary>
    public const Key SpeedKey = Key.F;

    /// <summary>What the level's steering help says while the computer steers.</summary>
    public static string Help => SceneTexts.WatchHelp;

    private static readonly string[] Arrows = ["Up Arrow", "Left Arrow", "Right Arrow", "Down Arrow"];

    private readonly LevelArena arena = new();
    private readonly MasterPlayer player = new();
    private readonly Action<LevelController> decide;
    private LevelController? level;
    private LevelManager? manager;
    private int shownLength = -1;
    private int shownSpeed = -1;
    private Label? steerHelp;

    public WatchPilot()
    {
        decide = Decide;
    }

    private WatchRun Run => WatchRun.Of(Loop.Services);

    protected override void OnStarted()
    {
        level = FindObjectOfType<LevelController>();
        manager = FindObjectOfType<LevelManager>();
        if (level is not null)
        {
            level.Ticking += decide;
        }

        // The player does not steer: no arrows, and the steering help tells the speed key instead.
        foreach (var arrow in Arrows)
        {
            Scene.Find(arrow)?.SetShown(false);
        }

        steerHelp = Scene.Find("Help Steer")?.GetComponent<Label>();
        UseSpeed(Run.Speed);
    }

    protected override void OnDisabled()
    {
        if (level is not null)
        {
            level.Ticking -= decide;
        }

        // The menus run at the ordinary pace.
        if (Time.TimeScale > 1f)
        {
            Time.TimeScale = 1f;
        }
    }

    protected override void OnUpdate()
    {
        if (level is null)
        {
            return;
        }

        if (Input.WentDown(SpeedKey) && Time.TimeScale > 0f && !level.IsOver)
        {
            UseSpeed(Run.StepSpeed());
        }

        // The key help follows the settings; here it says what the watcher's one key does.
        if (steerHelp is not null && !ReferenceEquals(steerHelp.text, Help))
        {
            steerHelp.text = Help;
        }

        if (level.Length != shownLength || Run.Speed != shownSpeed)
        {
            shownLength = level.Length;
            shownSpeed = Run.Speed;
            // The level's best line: a watched game has no best to show.
            if (level.highScoreUI is { } line)
            {
                line.text = Wording.Format(SceneTexts.WatchLength, GameText.Number(shownLength), GameText.Number(shownSpeed));
            }
        }
    }

    private void UseSpeed(int speed)
    {
        if (manager is not null)
        {
            manager.PlaySpeed = speed;
        }

        // Paused or counting down, game time stands; the speed comes with the resume.
        if (Time.TimeScale > 0f)
        {
            Time.TimeScale = speed;
        }
    }

    private void Decide(LevelController ticking)
    {
        arena.Read(ticking);
        ticking.SteerAs(player.Decide(arena, 0));
    }
}

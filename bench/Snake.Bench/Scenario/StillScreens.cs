using Snake.CampaignMode;
using Snake.Desktop;
using Snake.Engine;
using Snake.Play;
using Snake.Replay;
using Snake.Scenes;
using Snake.Versus;

namespace Snake.Bench.Scenario;

/// <summary>
/// The screens on which the game should cost what a still window costs: those the player moves about in, and
/// those where the player reads or waits (a game-over card with the field still playing beneath its dimming).
/// A row is added here by name; the idle figures take each in turn.
/// </summary>
internal static class StillScreens
{
    private const string Menu = "Main Menu";

    /// <summary>Frames a level's opening takes before a key there is the player's.</summary>
    private const long LevelSettles = 30;

    public static IReadOnlyList<ScreenRoute> All { get; } =
    [
        new("main menu", Menu),

        // Without a sound device the music is made only for a sound file: asking for one (never written, as the
        // measured program is ended outright) has the music's own thread make the menu's tune as a device would.
        new("main menu with its music playing", Menu) { ProgramArguments = ["--sound-out", Path.Combine(Path.GetTempPath(), "snake-bench-idle-music.wav")] },
        new("settings screen", Menu, ScreenRoute.Click("Settings Open")),
        new("high-score panel", Menu, ScreenRoute.Click("High Scores")),
        new("paused level", GameScenes.GamePlay, ScreenRoute.Press(Key.Escape, scene => scene.Loop.DrawEpoch >= LevelSettles)),
        new("versus set-up", Menu, ScreenRoute.Click("Versus"), ScreenRoute.Until(scene => scene.FindObjectOfType<VersusSetupMenu>() is not null)),
        new("practice card", Menu, ScreenRoute.Click("Game Type"), ScreenRoute.Click("Practice Open")),
        new("game-over card, classic", GameScenes.GamePlay, Crash()),
        new("game-over card, campaign", "Box", ScreenRoute.Until(GameOverShown)),
        new("replay's end", "Box", ScreenRoute.Until(GameOverShown), ScreenRoute.Click("Replay"), ScreenRoute.Until(Replaying), ScreenRoute.Until(scene => !Replaying(scene) && GameOverShown(scene))),
        new("daily game-over card", Menu, ScreenRoute.Click("Daily"), ScreenRoute.Until(scene => scene.Name == GameScenes.GamePlay), Crash()),
        new("level-complete card, practice", Menu, ScreenRoute.Click("Game Type"), ScreenRoute.Click("Practice Open"), ScreenRoute.Click("Practice Level 1"), EatToTheEnd()),
        // The arena after the open field has walls: the player who never steers runs into one every round.
        new("match-over card, versus", Menu, ScreenRoute.Click("Versus"), ScreenRoute.Click("Arena"), ScreenRoute.Click("Start"), ScreenRoute.Until(scene => scene.FindObjectOfType<VersusController>() is { IsMatchOver: true })),
    ];

    public static ScreenRoute? Named(string name)
    {
        foreach (var route in All)
        {
            if (route.Name == name)
            {
                return route;
            }
        }

        return null;
    }

    private static bool GameOverShown(Scene scene) => scene.FindObjectOfType<GameOver>()?.gameOverMenu is { IsShown: true };

    private static bool Replaying(Scene scene) => scene.FindObjectOfType<ReplayPlayer>() is { IsPlaying: true };

    /// <summary>Grows the snake with the autopilot, then turns it one way until it meets itself.</summary>
    private static ScreenRoute.Step Crash()
    {
        var player = new ClassicGamesPlayer(lifeFrames: 0, cardFrames: long.MaxValue);
        return ScreenRoute.PlayUntil(player.Play, GameOverShown);
    }

    /// <summary>The autopilot plays the level until its last piece of food is eaten.</summary>
    private static ScreenRoute.Step EatToTheEnd()
    {
        var autopilot = new Autopilot();
        return ScreenRoute.PlayUntil(autopilot.Steer, scene => scene.FindObjectOfType<GameManager>()?.levelCompleteUI is { IsShown: true });
    }
}

using Snake.Desktop;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;

namespace Snake.Bench.Scenario;

/// <summary>
/// Plays classic games one after another as a player would, for the frame pacing of ordinary play: the autopilot
/// steers for <paramref name="lifeFrames"/> frames of each game, then the snake turns the same way at every step
/// until it runs into itself, the game-over card shows for <paramref name="cardFrames"/> frames and R starts
/// the next game from it.
/// </summary>
internal sealed class ClassicGamesPlayer(long lifeFrames, long cardFrames)
{
    /// <summary>A snake this long that keeps turning one way meets its own body.</summary>
    private const int LengthThatCanCrash = 5;

    private readonly Autopilot autopilot = new();
    private Scene? scene;
    private LevelController? level;
    private GameOver? gameOver;
    private GameObject? turnedFrom;
    private long frame;
    private long startedAt;
    private long overAt = -1;

    /// <summary>How many games have ended on the game-over card.</summary>
    public int GamesOver { get; private set; }

    public void Play(GameLoop loop, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(input);
        frame++;
        if (loop.Scenes.Active is not { Name: GameScenes.GamePlay } active)
        {
            return;
        }

        if (active != scene)
        {
            (scene, level, gameOver) = (active, active.FindObjectOfType<LevelController>(), active.FindObjectOfType<GameOver>());
            (startedAt, overAt, turnedFrom) = (frame, -1, null);
        }

        if (level is null)
        {
            return;
        }

        if (gameOver?.gameOverMenu is { IsShown: true })
        {
            if (overAt < 0)
            {
                overAt = frame;
                GamesOver++;
            }

            if (frame - overAt == cardFrames)
            {
                input.KeysDown.Add(Key.R);
            }

            return;
        }

        if (frame - startedAt < lifeFrames || level.Length < LengthThatCanCrash)
        {
            autopilot.Steer(loop, input);
            return;
        }

        // One turn per step, always clockwise: a tight square the body cannot leave.
        if (level.head.GameObject != turnedFrom)
        {
            turnedFrom = level.head.GameObject;
            input.KeysDown.Add(GameSettings.Of(loop.Services).Keys.For((SteerAction)((level.direction + 1) % 4)));
        }
    }
}

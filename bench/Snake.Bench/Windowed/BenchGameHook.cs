using Snake.Bench.Probe;
using Snake.Bench.Scenario;
using Snake.ClassicMode;
using Snake.Desktop;
using Snake.Engine;
using Snake.Scenes;

namespace Snake.Bench.Windowed;

/// <summary>
/// Takes part in the real program's frames when the benchmark measures it: once "GamePlay" has started it
/// lays the long snake (when one is asked for) and plays it along the helix, and it reports to the probe;
/// with <paramref name="countField"/> it also writes, after each frame, the triangles the field's drawing counted;
/// with <paramref name="games"/> that player plays instead, and the run ends with how many games it finished.
/// </summary>
internal sealed class BenchGameHook(int snakeSegments, RunProbe probe, bool countField, ClassicGamesPlayer? games = null) : IHostHook
{
    public const string FieldTrianglesPrefix = "probe field-triangles=";
    public const string GamesOverPrefix = "probe games-over=";

    private GameController? level;

    /// <summary>Every frame is measured.</summary>
    public bool DrawsEveryFrame => true;
    private HelixPlayer? player;

    public void BeforeFrame(GameLoop loop, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(loop);
        games?.Play(loop, input);
        if (snakeSegments <= 0)
        {
            return;
        }

        if (level is null)
        {
            // The scene loads and starts in the first frame; the snake is laid before the second.
            if (loop.DrawEpoch >= 1 && loop.Scenes.Active is { Name: GameScenes.GamePlay } scene)
            {
                level = LongSnake.Lay(scene, snakeSegments);
                player = new HelixPlayer(HelixPath.Over(level));
            }

            return;
        }

        player!.Play(level, input);
    }

    public bool AfterPresent(long frame)
    {
        if (countField)
        {
            Console.WriteLine(FieldTrianglesPrefix + ShapeTally.Triangles.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var over = probe.AfterPresent(frame);
        if (over && games is not null)
        {
            Console.WriteLine(GamesOverPrefix + games.GamesOver.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return over;
    }
}

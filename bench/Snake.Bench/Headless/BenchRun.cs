using Snake.Bench.Scenario;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;

namespace Snake.Bench.Headless;

/// <summary>
/// The classic level without a window, with a laid snake and the scripted player at the keys. Frames run
/// on the host's manual clock; the run keeps its own input frame so that the player's keys cost nothing.
/// </summary>
internal sealed class BenchRun
{
    private readonly InputFrame input = new();
    private readonly HelixPlayer player;

    private BenchRun(HeadlessHost host, GameController level)
    {
        Host = host;
        Level = level;
        player = new HelixPlayer(HelixPath.Over(level));
    }

    public HeadlessHost Host { get; }

    public GameController Level { get; }

    /// <summary>Whether the snake still moves: the game is not over.</summary>
    public bool IsAlive => Level.IsInvoking(LevelController.TickName);

    /// <summary>Loads "GamePlay", lets it start, and lays a snake of <paramref name="segments"/>.</summary>
    public static BenchRun Start(int segments, int seed = 1)
    {
        // Silent: a recorder's growing list of effects would be counted among the game's allocations.
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(seed), Sound = new NoSound() });
        host.Load(GameScenes.GamePlay);
        var level = LongSnake.Lay(host.Scene, segments);
        return new BenchRun(host, level);
    }

    public void Frame()
    {
        player.Play(Level, input);
        Host.Ads.Update(Host.Time.RealNow);
        Host.Loop.RunFrame(Host.FrameStep, input);
        input.Clear();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Segments from tail to head that a camera drew in the last frame.</summary>
    public int DrawnSegments()
    {
        var drawn = 0;
        for (var segment = Level.tail; segment is not null; segment = segment.GetNext())
        {
            if (Host.Scene.WasDrawn(segment.GameObject))
            {
                drawn++;
            }
        }

        return drawn;
    }
}

using Snake.Engine;

namespace Snake.ClassicMode;

/// <summary>
/// Whether the classic game now starting is watched: the master computer snake plays it while the player
/// looks on, at a speed the player steps through. The main menu's Watch sets it before the game loads; the
/// menus end it. The speed chosen stays for the next watched game of the run.
/// </summary>
public sealed class WatchRun
{
    private static readonly int[] SpeedSteps = [1, 4, 16];
    private int speed;

    /// <summary>Whether the game now starting is watched.</summary>
    public bool IsOn { get; private set; }

    /// <summary>How many times faster than a played game the watched one runs.</summary>
    public int Speed => SpeedSteps[speed];

    /// <summary>The speeds the player steps through, slowest first.</summary>
    public static IReadOnlyList<int> Speeds => SpeedSteps;

    public void Begin() => IsOn = true;

    public void End() => IsOn = false;

    /// <summary>Goes on to the next speed, from the fastest back to the slowest; gives the new one.</summary>
    public int StepSpeed()
    {
        speed = (speed + 1) % SpeedSteps.Length;
        return Speed;
    }

    /// <summary>The services' watch run (one of the game's services).</summary>
    public static WatchRun Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<WatchRun>();
    }
}

namespace Snake.Play;

public abstract partial class LevelController
{
    /// <summary>Seconds of game time the ready countdown holds the first tick, one per number shown.</summary>
    public const int ReadySeconds = 3;

    private double readyUntil = double.NegativeInfinity;

    /// <summary>The game time of the first tick while the ready countdown holds it; once the snake moves, never.</summary>
    public double ReadyUntil => readyUntil;

    /// <summary>Whether the ready countdown still holds the first tick.</summary>
    public bool IsGettingReady => Time.Now < readyUntil;
}

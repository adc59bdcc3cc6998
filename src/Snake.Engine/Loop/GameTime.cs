namespace Snake.Engine;

/// <summary>
/// The game clock. Game time advances by the real frame time multiplied by <see cref="TimeScale"/>;
/// at scale 0 it stands still. Owned by the host and outlives scene loads.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Seconds of game time since the loop began.</summary>
    public double Now { get; private set; }

    /// <summary>
    /// The game time a repeating call or routine now running was due at; outside those steps, <see cref="Now"/>.
    /// A frame can run a step a little after it was due (or several in one long frame): what the step starts
    /// from this time keeps an even pace.
    /// </summary>
    public double StepNow { get; private set; }

    /// <summary>Game seconds that the current frame added.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Real seconds since the loop began, whatever the time scale.</summary>
    public double RealNow { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal void BeginFrame(double realDelta)
    {
        var delta = double.IsFinite(realDelta) && realDelta > 0 ? realDelta : 0;
        FrameCount++;
        RealNow += delta;
        DeltaTime = delta * timeScale;
        Now += DeltaTime;
        StepNow = Now;
    }

    internal void BeginStep(double due) => StepNow = Math.Min(due, Now);

    internal void EndSteps() => StepNow = Now;
}

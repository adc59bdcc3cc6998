using System.Diagnostics;

namespace Snake.Desktop;

/// <summary>
/// Keeps a capped window to its frame rate by sleeping until each frame's time, where the window library's
/// own limiter spins through the last part of every wait. Frames fall due on a fixed cadence from the last
/// one, so a late frame is followed by an early one and the rate holds; a frame more than one period late
/// starts the cadence afresh.
/// </summary>
internal sealed class FrameLimiter(int framesPerSecond)
{
    private readonly long period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
    private long due;

    /// <summary>Call when a frame has been presented at <paramref name="now"/> (a <see cref="Stopwatch"/> reading).</summary>
    public void Presented(long now)
    {
        if (period == 0)
        {
            return;
        }

        due = due == 0 || now - due > period ? now + period : due + period;
    }

    /// <summary>How long, from <paramref name="now"/>, until the next frame is due; zero when uncapped or already due.</summary>
    public TimeSpan UntilDue(long now) => period == 0 || now >= due ? TimeSpan.Zero : Stopwatch.GetElapsedTime(now, due);
}

using System.Diagnostics;
using Snake.Desktop;

namespace Snake.Desktop.Tests;

public class FrameLimiterTests
{
    private static readonly long Period = Stopwatch.Frequency / 60;

    [Theory]
    [InlineData(0.0, 1.0)] // on time: the next frame a whole period on
    [InlineData(0.25, 0.75)] // a little late: the cadence holds, so the next one comes sooner
    [InlineData(0.9, 0.1)]
    [InlineData(1.5, 1.0)] // more than a period late: the cadence starts afresh from this frame
    public void Frames_fall_due_on_a_cadence_that_a_late_frame_catches_up_with(double lateBy, double nextIn)
    {
        var limiter = new FrameLimiter(60);
        var start = 1_000 * Period;
        limiter.Presented(start);
        var presented = start + Period + (long)(lateBy * Period);
        limiter.Presented(presented);

        var wait = limiter.UntilDue(presented);

        Assert.Equal(nextIn * Period / Stopwatch.Frequency, wait.TotalSeconds, 4);
        Assert.Equal(TimeSpan.Zero, limiter.UntilDue(presented + (long)(nextIn * Period)));
    }

    [Fact]
    public void An_uncapped_window_never_waits()
    {
        var limiter = new FrameLimiter(0);
        limiter.Presented(Period);
        Assert.Equal(TimeSpan.Zero, limiter.UntilDue(Period));
    }
}

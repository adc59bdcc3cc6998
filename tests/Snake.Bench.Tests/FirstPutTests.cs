using Snake.Bench.Probe;
using Snake.Bench.Windowed;
using Snake.Desktop.Tests.Window;

namespace Snake.Bench.Tests;

public sealed class FirstPutTests(DisplayServer display) : IClassFixture<DisplayServer>
{
    private const double DelaySeconds = 0.5;

    [WindowFact]
    public void The_first_frame_is_timed_from_the_start_of_the_process_so_a_program_that_waits_first_shows_the_wait()
    {
        using var shims = PresentShims.Build();
        var environment = new Dictionary<string, string>(shims.FirstPut) { ["DISPLAY"] = display.Display };
        string[] window = [.. new ProbePlan(0, 0, 0).ToArguments(), "--fps", "60", "--rects", "1", "--labels", "20x4"];

        var direct = FirstPut.Milliseconds(ChildProcess.Run(Executables.Baseline, window, environment));

        // The same window behind a shell that sleeps first: the shim is preloaded into the shell and the sleep too,
        // which put nothing on a window, so the frame it reports is the window's.
        var delayed = FirstPut.Milliseconds(ChildProcess.Run(
            "/bin/sh",
            ["-c", $"sleep {DelaySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}; exec \"$0\" \"$@\"", Executables.Baseline, .. window],
            environment));

        Assert.InRange(direct, 0, 60_000);
        Assert.True(delayed >= DelaySeconds * 1000, $"{delayed:F0} ms to the first frame after a wait of {DelaySeconds} s");
    }

    [Fact]
    public void A_program_that_shows_no_frame_says_so_rather_than_giving_a_time()
    {
        var run = new ChildRun(0, [new TimedLine(1, "PUT1 shm 123 1280x720")], 0);
        var error = Assert.Throws<InvalidOperationException>(() => FirstPut.Milliseconds(run));
        Assert.Contains("FIRSTPUT", error.Message, StringComparison.Ordinal);
    }
}

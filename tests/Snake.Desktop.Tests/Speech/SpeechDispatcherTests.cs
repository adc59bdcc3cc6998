/*
 * Runs SpeechDispatcher against a shell script that appends its arguments to a file, so the
 * assertions can read which calls were made and in what order. The script runs in processes of its
 * own, so tests poll that file through WaitForCalls instead of reading it once. xUnit makes a new
 * instance for each test, which gives each its own folder, script and calls file until Dispose
 * deletes them.
 */
using System.Diagnostics;
using Snake.Desktop.Speech;
using Snake.Engine;

namespace Snake.Desktop.Tests.Speech;

/// <summary>The system's speech as the program calls it: a stand-in `spd-say` that writes down each call it gets.</summary>
public sealed class SpeechDispatcherTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("speech").FullName;

    private string Calls => Path.Combine(folder, "calls");

    /// <summary>
    /// The text in `then` runs after the arguments are written down, so a call that hangs there has
    /// already been counted.
    /// </summary>
    private string StandIn(string then = "")
    {
        var program = Path.Combine(folder, "spd-say");
        // `$*` joins the arguments with spaces and `>>` appends, so one call becomes one line such
        // as "-- Play classic".
        File.WriteAllText(program, $"#!/bin/sh\necho \"$*\" >> '{Calls}'\n{then}");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return program;
    }

    [Fact]
    public void Lines_are_said_in_order_and_a_cut_off_cancels_what_is_being_said_first()
    {
        using var speech = new SpeechDispatcher(new CapturedLog(), StandIn());
        Assert.True(speech.Available);

        speech.Say("Play classic", interrupt: true);
        speech.Say("Your Score : 12", interrupt: false);

        // Only the interrupting line brings a "--cancel" ahead of it; the second line adds just
        // itself, which makes three calls.
        Assert.Equal(["--cancel", "-- Play classic", "-- Your Score : 12"], WaitForCalls(3));
    }

    [Fact]
    public void A_line_cut_off_before_its_turn_is_never_said()
    {
        using var speech = new SpeechDispatcher(new CapturedLog(), StandIn());
        for (var i = 0; i < 20; i++)
        {
            speech.Say("Row " + i, interrupt: true);
        }

        // Waiting for two calls alone could return while lines are still pending, so the last one
        // must be Row 19 as well. Saying all 20 lines with a cancel each would take 40 calls, so
        // fewer than 40 shows that some were dropped.
        var calls = WaitForCalls(2, lastIs: "-- Row 19");
        Assert.Equal("-- Row 19", calls[^1]);
        Assert.True(calls.Count < 40, $"{calls.Count} calls: every stale line was said");
    }

    /// <summary>A speech server that hangs (as one does without a sound device) keeps no line waiting for long, nor a call running.</summary>
    [Fact]
    public void Calls_that_hang_are_stopped_and_after_a_few_the_speech_gives_up()
    {
        var log = new CapturedLog();
        // `exec` puts sleep in the shell's place under the same process id, so the id written to
        // "pids" is that of the process that hangs.
        using var speech = new SpeechDispatcher(log, StandIn("echo $$ >> '" + Path.Combine(folder, "pids") + "'\nexec sleep 60\n"), callMilliseconds: 100);
        speech.Say("Play classic", interrupt: false);
        speech.Say("Versus", interrupt: false);
        speech.Say("Settings", interrupt: false);

        var deadline = Stopwatch.StartNew();
        while (speech.Available && deadline.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(20);
        }

        Assert.False(speech.Available);
        Assert.Contains(log.Lines, l => l.Contains("did not answer", StringComparison.Ordinal));
        Assert.Equal(SpeechDispatcher.UnansweredCalls, WaitForCalls(SpeechDispatcher.UnansweredCalls).Count);
        // A stopped call is gone once the runtime has reaped it, which a loaded machine may take a moment to do.
        foreach (var pid in File.ReadAllLines(Path.Combine(folder, "pids")))
        {
            var gone = Stopwatch.StartNew();
            while (Directory.Exists("/proc/" + pid) && gone.Elapsed < TimeSpan.FromSeconds(15))
            {
                Thread.Sleep(20);
            }

            Assert.False(Directory.Exists("/proc/" + pid), $"call {pid} still runs");
        }

        // Saying a line after speech has given up must not throw.
        speech.Say("Quit", interrupt: true);
    }

    [Fact]
    public void Without_the_program_there_is_no_speech_and_saying_is_harmless()
    {
        // StandIn was not called here, so the folder being searched is empty.
        Assert.Null(SpeechDispatcher.FindOnPath("spd-say", folder));
        using var speech = new SpeechDispatcher(new CapturedLog(), null);
        Assert.False(speech.Available);
        speech.Say("Play classic", interrupt: true);
    }

    /// <summary>
    /// On timeout this returns whatever was written instead of throwing, so the caller's assertion
    /// shows the actual calls.
    /// </summary>
    private List<string> WaitForCalls(int count, string? lastIs = null)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(20))
        {
            var calls = File.Exists(Calls) ? File.ReadAllLines(Calls).ToList() : [];
            if (calls.Count >= count && (lastIs is null || calls[^1] == lastIs))
            {
                return calls;
            }

            Thread.Sleep(20);
        }

        return File.Exists(Calls) ? [.. File.ReadAllLines(Calls)] : [];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

using Snake.Replay;

namespace Snake.Versus;

/// <summary>
/// Where the match-over card's replay has got to: the recorded frames it covers, the one on show, and when it
/// began, so each frame is shown as long as it lasted in the match.
/// </summary>
internal sealed class VersusReplayPlayback
{
    private int frames;
    private int shown;
    private double startedAt = double.NaN;

    /// <summary>Whether a replay is playing.</summary>
    public bool IsPlaying => !double.IsNaN(startedAt);

    /// <summary>Starts a replay of the last <paramref name="covering"/> recorded frames at real time <paramref name="now"/>.</summary>
    public void Start(int covering, double now)
    {
        frames = covering;
        shown = -1;
        startedAt = now;
    }

    public void Stop() => startedAt = double.NaN;

    /// <summary>
    /// The age in <paramref name="recorder"/> of the frame due at real time <paramref name="now"/>, or -1 when
    /// the one on show is still due; <paramref name="finished"/> once the last frame has been held long enough.
    /// </summary>
    public int Step(VersusReplayRecorder recorder, double now, out bool finished)
    {
        var elapsed = now - startedAt;
        var first = recorder.Back(frames - 1).Time;
        var age = frames - 1;
        while (age > 0 && recorder.Back(age - 1).Time - first <= elapsed)
        {
            age--;
        }

        var due = -1;
        if (age != shown)
        {
            shown = age;
            due = age;
        }

        finished = age == 0 && elapsed >= recorder.Back(0).Time - first + ReplayPlayer.HoldSeconds;
        return due;
    }
}

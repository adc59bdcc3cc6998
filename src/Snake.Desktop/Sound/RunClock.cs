using System.Diagnostics;

namespace Snake.Desktop.Sound;

/// <summary>
/// Real seconds since the run's first frame, read by any thread: the effects played on the game's thread and
/// the music made on its own are placed on the one line by it, still screens included.
/// </summary>
internal sealed class RunClock
{
    private long startedAt;

    /// <summary>0 until <see cref="Start"/>.</summary>
    public double Seconds
    {
        get
        {
            var start = Volatile.Read(ref startedAt);
            return start == 0 ? 0 : Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
    }

    public void Start() => Volatile.Write(ref startedAt, Stopwatch.GetTimestamp());
}

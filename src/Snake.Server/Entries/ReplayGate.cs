using Snake.Headless;
using Snake.Leaderboard;
using Snake.Play;
using Snake.Settings;

namespace Snake.Server.Entries;

/// <summary>
/// Runs the game's replays one at a time: a level's contact signals are shared by the whole process, so two
/// replays side by side would hear each other's contacts. The gate is the process's, whatever number of
/// servers it hosts. Also counts what this server's replays cost.
/// </summary>
public sealed class ReplayGate
{
    private static readonly SemaphoreSlim One = new(1, 1);
    private long replays;
    private long ticks;
    private long elapsedTicks;

    public long Replays => Interlocked.Read(ref replays);

    public long TicksReplayed => Interlocked.Read(ref ticks);

    /// <summary>Time spent replaying, all replays together.</summary>
    public TimeSpan Spent => TimeSpan.FromTicks(Interlocked.Read(ref elapsedTicks));

    public async Task<DailyReplayResult> RunAsync(DateOnly date, ClassicSpeed speed, bool turnBuffer, IReadOnlyList<TakenTurn> moves, int maxTicks, CancellationToken cancel)
    {
        await One.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var result = DailyReplay.Run(date, speed, turnBuffer, moves, maxTicks);
            Interlocked.Add(ref elapsedTicks, System.Diagnostics.Stopwatch.GetElapsedTime(started).Ticks);
            Interlocked.Increment(ref replays);
            Interlocked.Add(ref ticks, result.Ticks);
            return result;
        }
        finally
        {
            One.Release();
        }
    }
}

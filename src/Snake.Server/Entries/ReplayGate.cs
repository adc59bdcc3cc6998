using System.Collections.Concurrent;
using Snake.Headless;
using Snake.Play;
using Snake.Settings;

namespace Snake.Server.Entries;

/// <summary>
/// Runs the game's replays, as many at once as there are workers. Each worker is a load context of its own
/// with its own copy of the game (<see cref="ReplayContext"/>), since a level's contact signals are shared by
/// everything in one context; a worker runs one replay at a time. Also counts what the replays cost.
/// </summary>
public sealed class ReplayGate
{
    private readonly ConcurrentBag<Worker> free = [];
    private readonly SemaphoreSlim available;
    private long replays;
    private long ticks;
    private long elapsedTicks;

    public ReplayGate(int workers)
    {
        Workers = Math.Max(1, workers);
        for (var i = 0; i < Workers; i++)
        {
            free.Add(new Worker("replay-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        available = new SemaphoreSlim(Workers, Workers);
    }

    public int Workers { get; }

    public long Replays => Interlocked.Read(ref replays);

    public long TicksReplayed => Interlocked.Read(ref ticks);

    /// <summary>Time spent replaying, all replays together.</summary>
    public TimeSpan Spent => TimeSpan.FromTicks(Interlocked.Read(ref elapsedTicks));

    public async Task<DailyReplayResult> RunAsync(DateOnly date, ClassicSpeed speed, bool turnBuffer, IReadOnlyList<TakenTurn> moves, int maxTicks, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(moves);
        await available.WaitAsync(cancel).ConfigureAwait(false);
        free.TryTake(out var worker);
        try
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var result = worker!.Run(date, speed, turnBuffer, moves, maxTicks);
            Interlocked.Add(ref elapsedTicks, System.Diagnostics.Stopwatch.GetElapsedTime(started).Ticks);
            Interlocked.Increment(ref replays);
            Interlocked.Add(ref ticks, result.Ticks);
            return result;
        }
        finally
        {
            free.Add(worker!);
            available.Release();
        }
    }

    /// <summary>One load context's replay, made when the worker is first used.</summary>
    private sealed class Worker(string name)
    {
        private Func<DateOnly, int, bool, int[], int[], int, (int, int, int, int, double, string, int)>? run;

        public DailyReplayResult Run(DateOnly date, ClassicSpeed speed, bool turnBuffer, IReadOnlyList<TakenTurn> moves, int maxTicks)
        {
            run ??= Load();
            var (tickList, wayList) = (new int[moves.Count], new int[moves.Count]);
            for (var i = 0; i < moves.Count; i++)
            {
                (tickList[i], wayList[i]) = (moves[i].Tick, moves[i].Direction);
            }

            var (outcome, score, length, ticks, seconds, ghost, move) = run(date, (int)speed, turnBuffer, tickList, wayList, maxTicks);
            return new DailyReplayResult((DailyReplayOutcome)outcome, score, length, ticks, seconds, ghost, move);
        }

        private Func<DateOnly, int, bool, int[], int[], int, (int, int, int, int, double, string, int)> Load()
        {
            var game = new ReplayContext(name).LoadFromAssemblyName(typeof(DailyReplay).Assembly.GetName());
            var method = game.GetType(typeof(DailyReplay).FullName!, throwOnError: true)!.GetMethod(nameof(DailyReplay.RunPlain))!;
            return method.CreateDelegate<Func<DateOnly, int, bool, int[], int[], int, (int, int, int, int, double, string, int)>>();
        }
    }
}

using Snake.ClassicMode;
using Snake.Engine;
using Snake.Leaderboard;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Settings;

namespace Snake.Headless;

/// <summary>
/// Plays a daily attempt again from its moves, headless, with the game's own scenes and rules: the day's seed,
/// the settings that change play, and each move pressed in a frame of its own after the tick it followed, at
/// the game's 60 frames a second. The figures are the ones the game records for the attempt, never a claim.
/// The level's contact signals are shared by the whole process, so one replay runs at a time in a process.
/// </summary>
public static class DailyReplay
{
    /// <summary>The frame step the replay runs at: the window's own rate.</summary>
    public const double FrameStep = 1.0 / 60.0;

    // The slowest tick (the slow classic speed) lasts under 20 frames; anything beyond is a snake left running.
    private const int FramesPerTickAllowed = 20;

    public static DailyReplayResult Run(DateOnly date, ClassicSpeed speed, bool turnBuffer, IReadOnlyList<TakenTurn> moves, int maxTicks)
    {
        ArgumentNullException.ThrowIfNull(moves);
        var (host, level, book) = Start(date, speed, turnBuffer, FrameStep);
        var store = host.Store;
        var settings = GameSettings.Of(host.Services);
        var keys = settings.Actions.For(0);

        var move = 0;
        var frames = (long)maxTicks * FramesPerTickAllowed;
        for (long frame = 0; frame < frames && level.Ticks <= maxTicks; frame++)
        {
            if (book.All(GameKind.Daily) is [var record, ..])
            {
                return move < moves.Count
                    ? Stopped(DailyReplayOutcome.MovesAfterDeath, move)
                    : new DailyReplayResult(DailyReplayOutcome.Died, record.Score, record.Length, level.Ticks, record.Seconds, store.GetString(GhostTrack.KeyFor(date)), -1);
            }

            if (move < moves.Count && moves[move].Tick <= level.Ticks)
            {
                var wanted = moves[move].Direction;
                var pending = level.BufferedTurnsPending;
                var last = pending.Length > 0 ? pending[^1] : level.direction;
                if (moves[move].Tick < level.Ticks || (uint)wanted > Direction.Left)
                {
                    return Stopped(DailyReplayOutcome.NotTaken, move);
                }

                if (wanted == (last + 2) % 4)
                {
                    return Stopped(DailyReplayOutcome.Reversal, move);
                }

                var before = (level.direction, pending.Length);
                host.Press(keys.For((SteerAction)wanted));
                host.Step();
                if ((level.direction, level.BufferedTurnsPending.Length) == before)
                {
                    return Stopped(DailyReplayOutcome.NotTaken, move);
                }

                move++;
                continue;
            }

            host.Step();
        }

        return Stopped(DailyReplayOutcome.NoDeath, move);
    }

    /// <summary>
    /// The day's game loaded headless, its first tick taken, with a record book of its own and the settings that
    /// change play; the ready countdown off, so the first tick comes at once.
    /// </summary>
    public static (HeadlessHost Host, GameController Level, MemoryRecordBook Book) Start(DateOnly date, ClassicSpeed speed, bool turnBuffer, double frameStep)
    {
        var book = new MemoryRecordBook();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions
        {
            Store = new MemoryStore(),
            Clock = new FixedClock(date.ToDateTime(new TimeOnly(12, 0))),
            FrameStep = frameStep,
        });
        host.Services.Add<IRecordBook>(book);
        var settings = GameSettings.Of(host.Services);
        settings.Set(SettingList.ClassicSpeed, speed);
        settings.Set(SettingList.TurnBuffer, turnBuffer);
        settings.Set(SettingList.ReadyCountdown, false);
        DailyRun.Of(host.Services).Begin(date);
        host.Load(SceneNames.GamePlay);
        return (host, host.Find<GameController>(), book);
    }

    /// <summary>
    /// <see cref="Run"/> in the runtime's own types only, for a host that runs the game in load contexts of
    /// its own (one per thread, each with its own contact signals): the classic speed as its
    /// <see cref="ClassicSpeed"/> number, the moves as two arrays, the outcome as its number.
    /// </summary>
    public static (int Outcome, int Score, int Length, int Ticks, double Seconds, string Ghost, int Move) RunPlain(DateOnly date, int speed, bool turnBuffer, int[] ticks, int[] ways, int maxTicks)
    {
        ArgumentNullException.ThrowIfNull(ticks);
        ArgumentNullException.ThrowIfNull(ways);
        var moves = new TakenTurn[Math.Min(ticks.Length, ways.Length)];
        for (var i = 0; i < moves.Length; i++)
        {
            moves[i] = new TakenTurn(ticks[i], ways[i]);
        }

        var result = Run(date, (ClassicSpeed)speed, turnBuffer, moves, maxTicks);
        return ((int)result.Outcome, result.Score, result.Length, result.Ticks, result.Seconds, result.Ghost, result.Move);
    }

    private static DailyReplayResult Stopped(DailyReplayOutcome outcome, int move) => new(outcome, 0, 0, 0, 0, string.Empty, move);
}

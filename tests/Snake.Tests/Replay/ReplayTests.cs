using System.Numerics;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Replay;
using Snake.Tests.Support;

namespace Snake.Tests.Replay;

public sealed class ReplayTests
{
    /// <summary>
    /// A classic game: up the field for a while (eating food on the way, wrapping round the rows), then right,
    /// down and left into its own body. The replay must show, tick for tick, what the field showed during play
    /// at each tick, over the last five seconds. With the turn buffer on, the three turns are pressed in one
    /// tick's time and taken one per tick.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameController), 7, false)]
    [InlineData(SceneNames.BoxFive, 3, false)]
    [InlineData(nameof(GameController), 5, true)]
    public void The_replay_shows_the_cells_the_game_showed_in_its_last_five_seconds(string controller, int seed, bool turnBuffer)
    {
        var capture = new FieldCapture();
        var store = new RecordingStore().With(Snake.Settings.SettingList.TurnBuffer.Key, turnBuffer ? "on" : "off");
        var host = new TestLevel
        {
            Controller = controller,
            MovementSpeed = 0.2f,
            MaxSize = 6,
            LeftBound = -12,
            RightBound = -11,
            DownBound = -18,
            UpBound = 16,
            Random = new SeededRandom(seed),
            Store = store,
        }.Start();
        capture.Level = host.Level();
        host.Renderer = capture;

        var turnGap = turnBuffer ? host.FrameStep : 0.2;
        host.Advance(9).Press(Key.D).Advance(turnGap).Press(Key.S).Advance(turnGap).Press(Key.A);
        host.RunUntil(() => host.Level().Replay.IsFinished, 120, "the snake to run into itself");
        host.Step(5);
        var record = host.Level().Replay;

        // During play, for each tick from the one on screen when the window opens: the snake as the tick left
        // it, with the food and the ball as the first frame after the tick's contacts showed them (the next
        // tick's frame when it came at once), then the last frame.
        var played = capture.Frames.ToList();
        var windowStart = record.EndTime - ReplayPlayer.Seconds;
        var firstTick = played.Where(f => f.Time <= windowStart + 1e-9).Max(f => f.Ticks);
        var ticks = played.Where(f => f.Ticks >= firstTick).GroupBy(f => f.Ticks).Select(g => g.Select(f => f.Field).ToList()).ToList();
        var expected = ticks
            .Select((frames, i) => Merge(frames[0], frames.Count > 1 ? frames[1] : i + 1 < ticks.Count ? ticks[i + 1][0] : played[^1].Field))
            .Append(played[^1].Field)
            .ToList();

        capture.Frames.Clear();
        var player = host.Find<ReplayPlayer>();
        capture.While = () => player.IsPlaying;
        host.Click(nameof(ReplayPlayer.PlayReplay)).Step();
        Assert.True(player.IsPlaying);
        Assert.False(host.Overlay("Game Over Menu").IsShownSelf);
        host.RunUntil(() => !player.IsPlaying, 600, "the replay to end");

        var replayed = Collapse(capture.Frames.Select(f => f.Field));
        Assert.Equal(Collapse(expected), replayed);
        Assert.True(expected.Count >= 20, $"only {expected.Count} ticks in the window");
        Assert.Contains(expected, f => f.Contains("Food(", StringComparison.Ordinal));

        // Back on the card with the live snake shown again; the replay can be played again.
        Assert.True(host.Overlay("Game Over Menu").IsShownSelf);
        Assert.All(host.Tagged(Tags.Snake), s => Assert.True(s.IsShown));
        host.Click(nameof(ReplayPlayer.PlaySlowReplay)).Step();
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_slow_replay_takes_twice_the_game_time_of_a_normal_one()
    {
        var host = DeadLevel();
        var player = host.Find<ReplayPlayer>();
        var normal = Play(host, player, nameof(ReplayPlayer.PlayReplay));
        var slow = Play(host, player, nameof(ReplayPlayer.PlaySlowReplay));

        var duration = host.Level().Replay.Script(ReplayPlayer.Seconds).Duration;
        Assert.InRange(normal, duration + ReplayPlayer.HoldSeconds - 0.05, duration + ReplayPlayer.HoldSeconds + 0.05);
        Assert.InRange(slow, (2 * normal) - 0.05, (2 * normal) + 0.05);
    }

    [Fact]
    public void Recording_allocates_nothing_per_tick_once_the_ring_is_full()
    {
        var host = new TestLevel().Start();
        var field = host.Level().Field;
        var recorder = new ReplayRecorder();
        for (var i = 0; i < ReplayRecorder.Capacity * 2; i++)
        {
            Tick(recorder, i, field);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Tick(recorder, i, field);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ReplayRecorder.Capacity, recorder.Count);
    }

    [Fact]
    public void A_level_left_without_a_death_has_no_replay_to_play()
    {
        var host = new TestLevel { Controller = nameof(GameController) }.Start().Advance(3);

        host.Find<ReplayPlayer>().PlayReplay();

        Assert.False(host.Find<ReplayPlayer>().IsPlaying);
        Assert.Empty(host.Level().Replay.Script(ReplayPlayer.Seconds).Frames);
    }

    private static void Tick(ReplayRecorder recorder, int i, FieldModel field)
    {
        recorder.Ticked(i * 0.1, i % 4, new Vector2(i % 30, 3), (i & 1) == 0 ? new Vector2(1, 1) : null);
        recorder.Settle(field, i);
    }

    private static HeadlessHost DeadLevel()
    {
        var host = new TestLevel { MovementSpeed = 0.25f, MaxSize = 6 }.Start().Advance(6);
        host.Press(Key.D).Advance(0.25).Press(Key.S).Advance(0.25).Press(Key.A);
        return host.RunUntil(() => host.Level().Replay.IsFinished, 120, "the snake to run into itself").Step();
    }

    private static double Play(HeadlessHost host, ReplayPlayer player, string operation)
    {
        host.Click(operation).Step();
        var started = host.Time.Now;
        host.RunUntil(() => !player.IsPlaying, 2000, "the replay to end");
        return host.Time.Now - started;
    }

    /// <summary>The snake's parts of one captured field with everything else of another.</summary>
    private static string Merge(string snakeFrom, string thingsFrom)
    {
        static bool IsSnake(string part) => part.StartsWith("Head(", StringComparison.Ordinal) || part.StartsWith("Body(", StringComparison.Ordinal) || part.StartsWith("CrashedHead(", StringComparison.Ordinal);
        var parts = snakeFrom.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(IsSnake)
            .Concat(thingsFrom.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(p => !IsSnake(p)))
            .Order(StringComparer.Ordinal);
        return string.Join(' ', parts);
    }

    private static List<string> Collapse(IEnumerable<string> frames)
    {
        var kept = new List<string>();
        foreach (var frame in frames)
        {
            if (kept.Count == 0 || kept[^1] != frame)
            {
                kept.Add(frame);
            }
        }

        return kept;
    }
}

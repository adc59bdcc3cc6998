using Snake.Headless;
using Snake.Leaderboard;
using Snake.Play;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class DailyReplayTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>Played live at the replay's rate and at a slower, uneven one: the moves give the same game.</summary>
    [Theory]
    [InlineData(ClassicSpeed.Normal, 40.0, 60)]
    [InlineData(ClassicSpeed.Fast, 25.0, 60)]
    [InlineData(ClassicSpeed.Normal, 90.0, 47)]
    [InlineData(ClassicSpeed.Slow, 60.0, 47)]
    public void Replaying_an_attempts_moves_gives_the_games_own_figures(ClassicSpeed speed, double seconds, int framesPerSecond)
    {
        var (moves, record, ticks) = DailyAttempt.Play(Day, seconds, speed, 1.0 / framesPerSecond);
        Assert.True(record.Food >= 5, $"Only {record.Food} pieces eaten.");

        var replayed = DailyReplay.Run(Day, speed, turnBuffer: false, moves, maxTicks: 100_000);

        Assert.Equal(DailyReplayOutcome.Died, replayed.Outcome);
        Assert.Equal((record.Score, record.Length, ticks), (replayed.Score, replayed.Length, replayed.Ticks));
        // The time played moves by up to a frame where a speed-up restarts the tick: at most six times a game.
        var frames = 6.0 / framesPerSecond;
        Assert.InRange(replayed.Seconds, record.Seconds - frames, record.Seconds + frames);
        Assert.True(GhostTrack.TryParse(replayed.Ghost, out var ghost) && ghost!.Steps.Count == replayed.Ticks);
    }
}

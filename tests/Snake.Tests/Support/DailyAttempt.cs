using Snake.Headless;
using Snake.ClassicMode;
using Snake.Leaderboard;
using Snake.Engine;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Tests.Support;

/// <summary>
/// A daily attempt played live, headless: the hard computer player steers through the player's keys for a
/// while, then two quick turns run the snake back into its neck. Gives the moves the game took, its record and
/// its ticks. <c>tamper</c> may change the live game once it has begun (a cheat the replay must not share).
/// </summary>
internal static class DailyAttempt
{
    private static readonly SteerAction[] KeyFor = [SteerAction.Up, SteerAction.Right, SteerAction.Down, SteerAction.Left];

    public static (IReadOnlyList<TakenTurn> Moves, GameRecord Record, int Ticks) Play(
        DateOnly date, double seconds, ClassicSpeed speed = ClassicSpeed.Normal, double frameStep = 1.0 / 60.0, Action<GameController>? tamper = null)
    {
        var (host, level, book) = DailyReplay.Start(date, speed, turnBuffer: false, frameStep);
        var settings = GameSettings.Of(host.Services);
        tamper?.Invoke(level);
        var arena = new LevelArena();
        var player = new HardPlayer();
        GameObject? decidedFor = null;
        while (host.Time.Now < seconds && book.All(GameKind.Daily).Count == 0)
        {
            if (level.head.GameObject != decidedFor)
            {
                decidedFor = level.head.GameObject;
                arena.Read(level);
                var way = player.Decide(arena, 0);
                if (way != level.direction)
                {
                    host.Press(settings.Keys.For(KeyFor[way]));
                }
            }

            host.Step();
        }

        // Two turns between ticks, each a quarter round: the second faces the neck.
        for (var tries = 0; tries < 10_000 && book.All(GameKind.Daily).Count == 0; tries++)
        {
            var ticks = level.Ticks;
            var heading = level.direction;
            host.Press(settings.Keys.For(KeyFor[(heading + 1) % 4])).Step();
            if (level.Ticks == ticks)
            {
                host.Press(settings.Keys.For(KeyFor[(heading + 2) % 4])).Step();
            }

            host.RunUntil(() => level.Ticks > ticks || book.All(GameKind.Daily).Count > 0, 600, "the next tick");
            host.Step(2);
        }

        return (level.TurnsTaken.ToList(), book.All(GameKind.Daily)[0], level.Ticks);
    }
}

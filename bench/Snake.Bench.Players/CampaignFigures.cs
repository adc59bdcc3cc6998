using System.Globalization;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Bench.Players;

/// <summary>
/// The master snake playing each campaign level on the game's own level, headless, from seeded runs: it
/// steers as the autopilot does (one decision per head, through the player's keys), and a run counts as
/// cleared when the level's food is eaten before the snake dies or an hour of game time passes.
/// </summary>
internal static class CampaignFigures
{
    private static readonly string[] Levels = [SceneNames.Box, SceneNames.BoxTwo, SceneNames.BoxThree, SceneNames.BoxFour, SceneNames.BoxFive];
    private static readonly SteerAction[] KeyFor = [SteerAction.Up, SteerAction.Right, SteerAction.Down, SteerAction.Left];
    private const double GameSecondsBound = 3600;

    public static IEnumerable<PlayerFigure> Measure(int runs, TextWriter log)
    {
        for (var level = 0; level < Levels.Length; level++)
        {
            var cleared = 0;
            var seconds = new long[runs];
            var started = DateTime.UtcNow;
            var name = Levels[level];
            // One run at a time: the game's contact signals are shared by every level in the process.
            for (var run = 0; run < runs; run++)
            {
                var (won, time) = Play(name, run + 1);
                seconds[run] = (long)time;
                cleared += won ? 1 : 0;
            }

            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level {level + 1}: {runs} runs in {(DateTime.UtcNow - started).TotalSeconds:0} s"));
            yield return new PlayerFigure(
                string.Create(CultureInfo.InvariantCulture, $"master clears campaign level {level + 1}"),
                string.Create(CultureInfo.InvariantCulture, $"{cleared} of {runs}"),
                string.Create(CultureInfo.InvariantCulture, $"{runs} of {runs}"),
                cleared == runs,
                string.Create(CultureInfo.InvariantCulture, $"seeds 1–{runs}, {CampaignController.FoodToWin} pieces each; game seconds to clear: {Spread.Of(seconds)}"));
        }
    }

    private static (bool Won, double Seconds) Play(string scene, int seed)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(seed) }).Load(scene);
        var level = host.Find<LevelController>();
        var keys = GameSettings.Of(host.Loop.Services).Keys;
        var arena = new LevelArena();
        var player = new MasterPlayer();
        GameObject? decidedFor = null;
        while (host.Time.Now < GameSecondsBound && level.IsInvoking(LevelController.TickName) && level.ConsumptionCount < CampaignController.FoodToWin)
        {
            if (level.head.GameObject != decidedFor)
            {
                decidedFor = level.head.GameObject;
                arena.Read(level);
                var way = player.Decide(arena, 0);
                if (way != level.direction)
                {
                    host.Press(keys.For(KeyFor[way]));
                }
            }

            host.Step();
        }

        return (level.ConsumptionCount >= CampaignController.FoodToWin, host.Time.Now);
    }
}

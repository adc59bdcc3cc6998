/*
 * Lets the hard computer player steer a real classic level through key presses and expects it to
 * be alive and well fed after four minutes of game time. For each new head the level is read into
 * a LevelArena, the player decides, and a key is pressed if the way changes. Seeded random numbers
 * make a run repeatable.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.ComputerPlayers;

public sealed class ClassicAutoplayTests
{
    /// <summary>
    /// Indexed by the direction number that Decide returns, so the order must stay up, right, down,
    /// left.
    /// </summary>
    private static readonly SteerAction[] KeyFor = [SteerAction.Up, SteerAction.Right, SteerAction.Down, SteerAction.Left];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_hard_player_reading_the_classic_level_plays_a_long_game(int seed)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(seed) }).Load(SceneNames.GamePlay);
        var level = host.Level();
        var arena = new LevelArena();
        var player = new HardPlayer();
        GameObject? decidedFor = null;

        // Steered as the autopilot steers: one decision per head, through the player's keys.
        while (host.Time.Now < 240 && level.IsInvoking(LevelController.TickName))
        {
            // A step gives the snake a new head object, so comparing references limits the player
            // to one decision per cell, however many frames pass.
            if (level.head.GameObject != decidedFor)
            {
                decidedFor = level.head.GameObject;
                arena.Read(level);
                var way = player.Decide(arena, 0);
                if (way != level.direction)
                {
                    host.Press(GameSettings.Of(host.Loop.Services).Keys.For(KeyFor[way]));
                }
            }

            host.Step();
        }

        Assert.True(level.IsInvoking(LevelController.TickName), $"The snake died after {host.Time.Now:0} s with {level.Score} points.");
        Assert.True(level.ConsumptionCount >= 60, $"Only {level.ConsumptionCount} pieces eaten in four minutes.");
    }
}

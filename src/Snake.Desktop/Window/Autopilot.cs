using Snake.Engine;
using Snake.Play;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Desktop;

/// <summary>
/// Plays a level by itself for screenshots and demonstrations: once per tick the master computer player picks
/// the way the snake steps next, and the autopilot presses that way's key, as a player would.
/// </summary>
internal sealed class Autopilot
{
    private static readonly SteerAction[] KeyFor = [SteerAction.Up, SteerAction.Right, SteerAction.Down, SteerAction.Left];

    private readonly LevelArena arena = new();
    private readonly MasterPlayer player = new();
    private LevelController? level;
    private Scene? scene;
    private GameObject? steeredFrom;

    public void Steer(GameLoop loop, InputFrame input)
    {
        if (loop.Scenes.Active is not { } active)
        {
            return;
        }

        if (active != scene)
        {
            scene = active;
            level = active.FindObjectOfType<LevelController>();
            steeredFrom = null;
        }

        // One decision per head: the game reads only the last key before its tick.
        if (level is null || level.head.GameObject == steeredFrom)
        {
            return;
        }

        steeredFrom = level.head.GameObject;
        arena.Read(level);
        var way = player.Decide(arena, 0);
        if (way != level.direction)
        {
            // The player's own steering keys, whatever they have been remapped to.
            input.KeysDown.Add(GameSettings.Of(loop.Services).Keys.For(KeyFor[way]));
        }
    }
}

using System.Numerics;
using Snake.Engine;
using Snake.Play;
using Snake.Settings;

namespace Snake.Desktop;

/// <summary>
/// Plays a level by itself for screenshots and demonstrations: once per tick it presses the key that takes the
/// head one step nearer the bonus ball (or else the food), never straight back and, where it can, not onto the
/// snake's own cells. It plays through the keys, as a player would.
/// </summary>
internal sealed class Autopilot
{
    private static readonly (SteerAction Key, int Direction, Vector2 Step)[] Moves =
    [
        (SteerAction.Up, Direction.Up, new Vector2(0, 1)),
        (SteerAction.Right, Direction.Right, new Vector2(1, 0)),
        (SteerAction.Down, Direction.Down, new Vector2(0, -1)),
        (SteerAction.Left, Direction.Left, new Vector2(-1, 0)),
    ];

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
        var head = level.head.GameObject.GridPosition;
        var target = GameObject.IsAlive(level.currentBonusFood) ? level.currentBonusFood!.GridPosition
            : GameObject.IsAlive(level.currentFood) ? level.currentFood!.GridPosition : head;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < Moves.Length; i++)
        {
            var (_, direction, step) = Moves[i];
            if ((direction + 2) % 4 == level.direction)
            {
                continue;
            }

            var next = head + step;
            var score = MathF.Abs(target.X - next.X) + MathF.Abs(target.Y - next.Y);
            if (Contains(level.OccupiedCells, next))
            {
                score += 1000f;
            }

            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0 && Moves[best].Direction != level.direction)
        {
            // The player's own steering keys, whatever they have been remapped to.
            input.KeysDown.Add(GameSettings.Of(loop.Services).Keys.For(Moves[best].Key));
        }
    }

    private static bool Contains(IReadOnlyList<Vector2> cells, Vector2 cell)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == cell)
            {
                return true;
            }
        }

        return false;
    }
}

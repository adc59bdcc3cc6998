using Snake.Engine;
using Snake.Play;

namespace Snake.Bench.Scenario;

/// <summary>
/// A scripted player that keeps the snake on the <see cref="HelixPath"/> by pressing keys as a player would:
/// D where the path steps right, W once it has, nothing while the snake already goes the right way.
/// </summary>
internal sealed class HelixPlayer(HelixPath path)
{
    /// <summary>The key to press this frame, or <see cref="Key.None"/>.</summary>
    public Key KeyFor(LevelController level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var want = path.TurnsRightAt(level.head.GameObject.GridPosition) ? Steering.Right : Steering.Up;
        if (level.direction == want)
        {
            return Key.None;
        }

        return want == Steering.Right ? Key.D : Key.W;
    }

    /// <summary>Adds this frame's key, if any, to what the host saw of the player.</summary>
    public void Play(LevelController level, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var key = KeyFor(level);
        if (key != Key.None)
        {
            input.KeysDown.Add(key);
        }
    }
}

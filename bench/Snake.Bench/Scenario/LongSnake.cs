using System.Numerics;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;

namespace Snake.Bench.Scenario;

/// <summary>
/// Lays a snake of a given length on the classic field without playing for it: the snake there is taken
/// away, and new segments are made from the level's own segment template along the <see cref="HelixPath"/>,
/// linked tail to head, with the level's head, tail, sizes and occupied cells set to match.
/// </summary>
internal static class LongSnake
{
    /// <summary>Where the tail goes: the classic snake's own starting cell.</summary>
    public static readonly Vector2 TailCell = new(0, 4);

    public static GameController Lay(Scene scene, int segments)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var level = scene.FindObjectOfType<GameController>()
            ?? throw new InvalidOperationException($"The scene \"{scene.Name}\" holds no classic level.");
        var path = HelixPath.Over(level);
        if (segments < 1 || segments >= path.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, $"A snake on this field is 1 to {path.Length - 1} segments long.");
        }

        RemoveSnake(level);
        var template = level.snakePrefab ?? throw new InvalidOperationException("The level has no segment template.");
        SnakeS? previous = null;
        var cell = TailCell;
        var lastStepRight = false;
        for (var i = 0; i < segments; i++)
        {
            if (i > 0)
            {
                lastStepRight = path.TurnsRightAt(cell);
                cell = path.Next(cell);
            }

            var segment = scene.Instantiate(template, new Vector3(cell, 0), Quaternion.Identity).GetComponent<SnakeS>()!;
            Look(segment, i == segments - 1 ? SpriteLook.Head : SpriteLook.Body);
            level.vecs.Add(cell);
            if (previous is null)
            {
                level.tail = segment;
            }
            else
            {
                previous.SetNext(segment);
            }

            previous = segment;
        }

        level.head = previous!;
        level.currentSize = segments;
        level.maxSize = segments;
        level.direction = lastStepRight ? Steering.Right : Steering.Up;
        return level;
    }

    private static void RemoveSnake(GameController level)
    {
        for (var segment = level.tail; segment is not null; segment = segment.GetNext())
        {
            segment.GameObject.Destroy();
        }

        level.vecs.Clear();
    }

    private static void Look(SnakeS segment, SpriteLook look) => segment.GameObject.GetComponent<Sprite>()!.Look = look;
}

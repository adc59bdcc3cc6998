using System.Globalization;
using System.Numerics;

namespace Snake.Desktop.Tests.Window;

/// <summary>The snake's positions as the program's --trace-tag lines report them, and the steps between them.</summary>
internal sealed class SnakeTrace(GameProcess game)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The last direction of travel: the newest one-cell step between two reported positions.</summary>
    public Vector2 WaitForDirection()
    {
        Vector2? direction = null;
        game.WaitForStderr(_ => (direction = LastStep(0)) is not null, Patience, "the snake to take a step");
        return direction!.Value;
    }

    /// <summary>Waits for a step in <paramref name="expected"/> direction reported after line <paramref name="after"/>.</summary>
    public void WaitForStep(Vector2 expected, int after)
        => game.WaitForStderr(_ => HasStep(expected, after), Patience, $"a step towards {expected}");

    /// <summary>Waits for two steps in a row, <paramref name="first"/> then <paramref name="second"/>, reported after line <paramref name="after"/>.</summary>
    public void WaitForSteps(Vector2 first, Vector2 second, int after)
        => game.WaitForStderr(_ => HasSteps(first, second, after), Patience, $"a step towards {first} and then one towards {second}");

    public int Count => Positions().Count;

    /// <summary>Waits until <paramref name="count"/> positions have been reported.</summary>
    public void WaitForCount(int count)
        => game.WaitForStderr(_ => Count >= count, Patience, $"{count} positions of the snake");

    private bool HasSteps(Vector2 first, Vector2 second, int after)
    {
        var positions = Positions();
        for (var i = Math.Max(1, after); i + 1 < positions.Count; i++)
        {
            if (positions[i] - positions[i - 1] == first && positions[i + 1] - positions[i] == second)
            {
                return true;
            }
        }

        return false;
    }

    private Vector2? LastStep(int after)
    {
        var positions = Positions();
        for (var i = positions.Count - 1; i > after; i--)
        {
            var step = positions[i] - positions[i - 1];
            if (step.Length() == 1f)
            {
                return step;
            }
        }

        return null;
    }

    private bool HasStep(Vector2 expected, int after)
    {
        var positions = Positions();
        for (var i = Math.Max(1, after); i < positions.Count; i++)
        {
            if (positions[i] - positions[i - 1] == expected)
            {
                return true;
            }
        }

        return false;
    }

    private List<Vector2> Positions()
    {
        var positions = new List<Vector2>();
        foreach (var line in game.Stderr)
        {
            var parts = line.Split(' ');
            if (parts.Length == 5 && parts[0] == "trace" && parts[2] == GamePlayProbe.SnakeTag)
            {
                positions.Add(new Vector2(
                    float.Parse(parts[3], CultureInfo.InvariantCulture),
                    float.Parse(parts[4], CultureInfo.InvariantCulture)));
            }
        }

        return positions;
    }
}

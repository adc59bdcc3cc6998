using Snake.Engine;

namespace Snake.Play;

/// <summary>What the snake's head shows of what befell it: the swell and pop where it swallowed, the crash where the game ended.</summary>
internal static class HeadMarks
{
    /// <summary>
    /// A pop over the head's cell, in the colour of what was eaten, showing the points it brought; the body
    /// swells where it swallowed, and the swell stays on that cell as the snake moves on past it.
    /// </summary>
    public static void Swallowed(SnakeS head, GameObject? eaten, int points, double now)
    {
        var color = eaten?.GetComponent<Sprite>()?.color ?? Color.White;
        PointsPop.Show(head.GameObject.Scene, head.GameObject.GridPosition, points, color, now);
        if (head.GameObject.GetComponent<Sprite>() is { } sprite)
        {
            sprite.pulse = new SpriteClock(now, PointsPop.SwallowSeconds);
        }
    }

    /// <summary>The head shows that the snake ran into something.</summary>
    public static void Crashed(SnakeS head, double now)
    {
        if (head.GameObject.GetComponent<Sprite>() is { } sprite)
        {
            sprite.Look = SpriteLook.CrashedHead;
        }

        PointsPop.Crash(head.GameObject.Scene, head.GameObject.GridPosition, now);
    }
}

namespace Snake.Engine;

/// <summary>
/// A shown panel that dims or hides the whole canvas (a pause card's, a game-over card's, the settings'). The
/// player reads what lies on it; what moves beneath it is not news: a host need not draw a frame for it.
/// </summary>
public static class CanvasCover
{
    /// <summary>The index in <see cref="Scene.UiElements"/> of the last shown panel that covers the whole canvas, or -1 when none does.</summary>
    public static int IndexIn(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var elements = scene.UiElements;
        var canvas = scene.Loop.Canvas.Bounds;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is Panel { IsShown: true } panel && panel.color.A > 0 && Covers(panel.rect, canvas))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Covers(Rect r, Rect canvas)
        => r.X <= canvas.X && r.Y <= canvas.Y && r.Right >= canvas.Right && r.Bottom >= canvas.Bottom;
}

namespace Snake.Engine;

/// <summary>
/// A scene's layout passes: each places the scene's elements (and camera viewports) for a canvas size. They
/// run in the order they were added, once before the scene's first frame and again whenever the canvas
/// changes size; a pass added after the first layout runs at once for the size laid out.
/// </summary>
internal sealed class SceneLayouts
{
    private readonly List<Action<Canvas>> passes = [];

    /// <summary>The canvas size last laid out for (zero before the first layout).</summary>
    public Canvas LaidOutFor { get; private set; }

    public void Add(Action<Canvas> pass)
    {
        passes.Add(pass);
        if (LaidOutFor.Width > 0)
        {
            pass(LaidOutFor);
        }
    }

    /// <summary>Runs every pass for <paramref name="canvas"/> when it is a size of its own, other than the last.</summary>
    public void LayOut(Canvas canvas)
    {
        if (canvas == LaidOutFor || canvas.Width <= 0 || canvas.Height <= 0)
        {
            return;
        }

        LaidOutFor = canvas;
        for (var i = 0; i < passes.Count; i++)
        {
            passes[i](canvas);
        }
    }
}

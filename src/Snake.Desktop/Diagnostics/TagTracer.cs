using System.Globalization;
using System.Numerics;
using Snake.Engine;

namespace Snake.Desktop;

/// <summary>
/// For tools and tests watching a real window: after each frame, writes the grid position of the newest
/// shown object with the tag (or, for a card or a panel, the name), whenever it changes, as "trace FRAME TAG X Y" (or "trace FRAME TAG none").
/// </summary>
internal sealed class TagTracer(string tag, TextWriter output)
{
    private Vector2? last;
    private bool started;

    public void AfterFrame(Scene? scene, long frame)
    {
        var now = scene is null ? null : Newest(scene);
        if (started && now == last)
        {
            return;
        }

        started = true;
        last = now;
        output.WriteLine(now is { } p
            ? string.Create(CultureInfo.InvariantCulture, $"trace {frame} {tag} {p.X} {p.Y}")
            : string.Create(CultureInfo.InvariantCulture, $"trace {frame} {tag} none"));
        output.Flush();
    }

    private Vector2? Newest(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            var o = objects[i];
            if (!o.IsDestroyed && (o.Tag == tag || o.Name == tag) && o.IsShown)
            {
                return o.GridPosition;
            }
        }

        return null;
    }
}

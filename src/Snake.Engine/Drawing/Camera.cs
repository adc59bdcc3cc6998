using System.Numerics;

namespace Snake.Engine;

/// <summary>
/// An orthographic camera. It sees <see cref="viewWidth"/> × <see cref="viewHeight"/> grid units centred
/// on its object's position and draws them into <see cref="viewport"/>, a rectangle of the canvas.
/// </summary>
public sealed class Camera : Component
{
    public float viewWidth = 35f;
    public float viewHeight = 35f;
    public Rect viewport = Canvas.Default.Bounds;
    /// <summary>What the viewport is filled with before the sprites; transparent leaves what lies beneath.</summary>
    public Color background = Color.Black;

    /// <summary>Every other grid cell is tinted with this colour, a checkerboard over the background; transparent draws none.</summary>
    public Color checker = Color.Transparent;

    /// <summary>A thin frame drawn around the viewport; transparent draws none.</summary>
    public Color border = Color.Transparent;

    /// <summary>Lines between the grid's cells, drawn over the background; transparent draws none.</summary>
    public Color grid = Color.Transparent;

    /// <summary>Laid over everything the camera drew, to dim its view behind what lies over it; transparent lays none.</summary>
    public Color veil = Color.Transparent;

    private Rect drawnView;
    private long drawnEpoch = -1;

    /// <summary>The part of the world the camera sees, in grid units (y grows upwards).</summary>
    public Rect View
    {
        get
        {
            var p = GameObject.Position;
            return new Rect(p.X - (viewWidth / 2f), p.Y - (viewHeight / 2f), viewWidth, viewHeight);
        }
    }

    /// <summary>Whether a box of <paramref name="size"/> centred at <paramref name="center"/> lies at least partly inside the view.</summary>
    public static bool Sees(Rect view, Vector3 center, Vector2 size)
    {
        float halfW = size.X / 2f, halfH = size.Y / 2f;
        return center.X - halfW < view.Right && center.X + halfW > view.X
            && center.Y - halfH < view.Bottom && center.Y + halfH > view.Y;
    }

    /// <summary>Canvas point of a world point.</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var view = View;
        var scale = UnitSize;
        return new Vector2(
            viewport.X + ((world.X - view.X) * scale),
            viewport.Y + ((view.Bottom - world.Y) * scale));
    }

    /// <summary>Canvas pixels per grid unit.</summary>
    public float UnitSize => MathF.Min(viewport.Width / viewWidth, viewport.Height / viewHeight);

    internal void RecordDraw(long epoch)
    {
        drawnView = View;
        drawnEpoch = epoch;
    }

    internal bool DrewAt(long epoch, Vector3 center, Vector2 size)
        => drawnEpoch == epoch && Sees(drawnView, center, size);
}

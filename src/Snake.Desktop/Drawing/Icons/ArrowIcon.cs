using System.Numerics;
using Raylib_cs;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>A filled triangle pointing <paramref name="tip"/> (window directions, y down).</summary>
internal sealed class ArrowIcon(Vector2 tip) : IIconDrawer
{
    public void Draw(Rectangle area, EngineColor color)
    {
        var c = new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
        var s = MathF.Min(area.Width, area.Height) * 0.28f;
        var back = new Vector2(-tip.Y, tip.X);

        // The library fills a triangle only when its corners run counter-clockwise on screen.
        var a = c + (tip * s);
        var b = c - (tip * (s * 0.7f)) + (back * s);
        var d = c - (tip * (s * 0.7f)) - (back * s);
        if (Cross(b - a, d - a) > 0f)
        {
            (b, d) = (d, b);
        }

        Paint.Triangle(a, b, d, color.ToRaylib());
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}

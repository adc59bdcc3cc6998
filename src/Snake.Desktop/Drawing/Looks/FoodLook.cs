using System.Numerics;
using Raylib_cs;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>A piece of food: a disc with a highlight, so that it reads as a round fruit.</summary>
internal sealed class FoodLook : ILookDrawer
{
    private static readonly EngineColor Highlight = new(250, 250, 245, 150);

    public void Draw(in SpriteArea area)
    {
        PlainLook.DrawShape(area);
        DrawHighlight(area);
    }

    public static void DrawHighlight(in SpriteArea area)
    {
        var radius = area.Radius;
        Raylib.DrawCircleV(area.Center + new Vector2(-radius * 0.35f, -radius * 0.35f), radius * 0.28f, Highlight.ToRaylib());
    }
}

using System.Numerics;
using Raylib_cs;
using Snake.Engine;
using Snake.Play;

namespace Snake.Desktop;

/// <summary>The sprite's shape in its colour and nothing more: walls, obstacles and the snake's body.</summary>
internal sealed class PlainLook : ILookDrawer
{
    private const float Roundness = 0.45f;

    public void Draw(in SpriteArea area) => DrawShape(area);

    public static void DrawShape(in SpriteArea area)
    {
        var sprite = area.Sprite;
        var color = sprite.color.ToRaylib();
        switch (sprite.shape)
        {
            case SpriteShape.Circle:
                Shapes.Disc(area.Center, area.Radius, color);
                break;
            case SpriteShape.Diamond:
                // A square stood on its corner.
                Shapes.Quad(area.Center - new Vector2(0f, area.Radius), area.Center + new Vector2(area.Radius, 0f), area.Center + new Vector2(0f, area.Radius), area.Center - new Vector2(area.Radius, 0f), color);
                break;
            case SpriteShape.RoundedRectangle when sprite.size.X == sprite.size.Y:
                // Small square cells (the snake's segments) are drawn as plain squares: rounding
                // hundreds of them every frame costs more than the look is worth under software rendering.
                Shapes.Box(area.Bounds, color);
                break;
            case SpriteShape.RoundedRectangle:
                Shapes.RoundedBox(area.Bounds, Roundness, 6, color);
                break;
            default:
                Shapes.Box(area.Bounds, color);
                break;
        }
    }
}

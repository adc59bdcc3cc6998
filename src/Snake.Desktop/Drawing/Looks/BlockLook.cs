using Raylib_cs;
using Snake.Play;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>
/// A wall or obstacle that reads as solid: a raised block, lit along its top and left edges, shaded along its
/// bottom and right, with a faint line of mortar every cell along its length.
/// </summary>
internal sealed class BlockLook : ILookDrawer
{
    private const int CornerSegments = 3;

    public void Draw(in SpriteArea area)
    {
        var r = area.Bounds;
        var unit = area.Unit;
        var bevel = MathF.Max(1f, MathF.Round(unit * 0.14f));
        var color = area.Sprite.color;
        var roundness = MathF.Min(1f, unit * 0.5f / MathF.Max(1f, MathF.Min(r.Width, r.Height)));

        Shapes.RoundedBox(r, roundness, CornerSegments, color.Mix(EngineColor.Black, 0.45f).ToRaylib());
        var lit = new Rectangle(r.X, r.Y, r.Width - bevel, r.Height - bevel);
        Shapes.RoundedBox(lit, roundness, CornerSegments, color.Mix(EngineColor.White, 0.3f).ToRaylib());
        var face = new Rectangle(r.X + bevel, r.Y + bevel, r.Width - (2f * bevel), r.Height - (2f * bevel));
        Shapes.Box(face, color.ToRaylib());
        DrawJoints(face, unit, color.Mix(EngineColor.Black, 0.18f).ToRaylib());
    }

    /// <summary>Thin lines across the block between its cells, so a long wall shows what it is made of.</summary>
    private static void DrawJoints(Rectangle face, float unit, Raylib_cs.Color color)
    {
        var line = MathF.Max(1f, MathF.Round(unit * 0.05f));
        if (face.Width >= face.Height)
        {
            for (var x = face.X + unit - (line / 2f); x < face.X + face.Width - (unit * 0.5f); x += unit)
            {
                Shapes.Box(new Rectangle(MathF.Round(x), face.Y, line, face.Height), color);
            }
        }
        else
        {
            for (var y = face.Y + unit - (line / 2f); y < face.Y + face.Height - (unit * 0.5f); y += unit)
            {
                Shapes.Box(new Rectangle(face.X, MathF.Round(y), face.Width, line), color);
            }
        }
    }
}

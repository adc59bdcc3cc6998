using System.Numerics;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>A caption on the field with a dark outline all round, readable on the snake, the checker and the walls alike.</summary>
internal static class OutlinedText
{
    /// <summary>The outline, as a share of the text's size, never thinner than a pixel.</summary>
    private const float OutlineShare = 0.08f;

    /// <summary>The outline's thickness in pixels for text of <paramref name="px"/> pixels.</summary>
    public static float Outline(int px) => MathF.Max(1f, MathF.Round(px * OutlineShare));

    public static void Add(TextBatch text, string caption, int px, Vector2 at, Color fill, Color outline)
    {
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var step = Outline(px);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx != 0 || dy != 0)
                {
                    text.Add(caption, px, at + (new Vector2(dx, dy) * step), outline);
                }
            }
        }

        text.Add(caption, px, at, fill);
    }
}

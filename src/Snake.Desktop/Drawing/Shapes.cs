using System.Numerics;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// The field's small shapes with only as many triangles as their size needs: discs as one quad of the pre-drawn
/// disc, rings round to within half a pixel, and four-cornered pieces of any slant drawn as one quad of the batch.
/// </summary>
internal static class Shapes
{
    /// <summary>How far a circle's edge may fall inside the true circle, in pixels.</summary>
    private const float EdgeError = 0.5f;

    private const int FewestSegments = 6;
    private const int MostSegments = 40;

    /// <summary>Segments that keep a circle of <paramref name="radius"/> pixels round to within half a pixel.</summary>
    public static int Segments(float radius)
    {
        if (!(radius > EdgeError))
        {
            return FewestSegments;
        }

        var ratio = 1f - (EdgeError / radius);
        var step = MathF.Acos((2f * ratio * ratio) - 1f);
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), FewestSegments, MostSegments);
    }

    /// <summary>A round spot drawn from the pre-drawn disc: one tinted quad with a smooth edge at any size.</summary>
    public static void Disc(Vector2 center, float radius, Color color)
    {
        if (!(radius > 0f) || color.A == 0)
        {
            return;
        }

        DiscTexture.EnsureLoaded();
        Paint.Disc(center, radius * DiscTexture.QuadScale, color);
        ShapeTally.Add(2);
    }

    /// <summary>Part of a ring, from <paramref name="startAngle"/> to <paramref name="endAngle"/> degrees (0 points right, angles grow clockwise on screen).</summary>
    public static void Arc(Vector2 center, float inner, float outer, float startAngle, float endAngle, Color color)
    {
        if (outer > inner && endAngle > startAngle && color.A > 0)
        {
            var segments = Math.Max(2, (int)MathF.Ceiling(Segments(outer) * (endAngle - startAngle) / 360f));
            Paint.Ring(center, inner, outer, startAngle, endAngle, segments, color);
            ShapeTally.Add(2 * segments);
        }
    }

    /// <summary>
    /// A straight piece of band from <paramref name="from"/> to <paramref name="to"/>, <paramref name="halfFrom"/>
    /// pixels either side of its line at one end and <paramref name="halfTo"/> at the other.
    /// </summary>
    public static void Band(Vector2 from, Vector2 to, float halfFrom, float halfTo, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (!(length > 0f))
        {
            return;
        }

        var side = new Vector2(-along.Y, along.X) / length;
        Quad(from + (side * halfFrom), to + (side * halfTo), to - (side * halfTo), from - (side * halfFrom), color);
    }

    /// <summary>
    /// The two sides of a band from <paramref name="from"/> to <paramref name="to"/> without its middle: each side
    /// runs from <paramref name="innerFrom"/> to <paramref name="outerFrom"/> pixels off the line at one end and
    /// from <paramref name="innerTo"/> to <paramref name="outerTo"/> at the other. For a band whose middle a later
    /// layer covers: the rasteriser need not fill it twice.
    /// </summary>
    public static void BandSides(Vector2 from, Vector2 to, (float Inner, float Outer) atFrom, (float Inner, float Outer) atTo, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (!(length > 0f))
        {
            return;
        }

        var side = new Vector2(-along.Y, along.X) / length;
        DrawQuad(from + (side * atFrom.Inner), to + (side * atTo.Inner), to + (side * atTo.Outer), from + (side * atFrom.Outer), color);
        DrawQuad(from - (side * atFrom.Inner), to - (side * atTo.Inner), to - (side * atTo.Outer), from - (side * atFrom.Outer), color);

        // Counted as the one piece of band it stands for.
        ShapeTally.Add(2);
    }

    /// <summary>A convex four-cornered shape; the corners go round it in either direction.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        DrawQuad(a, b, c, d, color);
        ShapeTally.Add(2);
    }

    private static void DrawQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        // The batch keeps only faces wound one way: the same way round as the library's own rectangles.
        if (Cross(b - a, c - a) > 0f)
        {
            (b, d) = (d, b);
        }

        Paint.Quad(a, b, c, d, color);
    }

    public static void Box(Rectangle r, Color color)
    {
        Paint.Rectangle(r, color);
        ShapeTally.Add(2);
    }

    /// <summary>A rectangle with rounded corners of <paramref name="segments"/> triangles each.</summary>
    public static void RoundedBox(Rectangle r, float roundness, int segments, Color color)
    {
        Paint.RoundedRectangle(r, roundness, segments, color);

        // Four corners, four sides and the middle.
        ShapeTally.Add((4 * segments) + 10);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}

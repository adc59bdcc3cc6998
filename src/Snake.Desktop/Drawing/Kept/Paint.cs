/*
 * Packs each drawing request into a DrawOp and sends it one of two ways: into the list in
 * Recording when there is one, else straight to the screen. Text goes its own way through Text and
 * DrawText, as it needs a font and bytes; the other calls go through Put and Draw. DrawList.Replay
 * later hands its ops to the same Draw and DrawText, so both ways end in the same Raylib calls.
 * What the fields A to H mean is settled in three places that must agree: the method that packs
 * them, the switch in Draw, and DrawList.BoxOf.
 */
using System.Numerics;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Every drawing call of the window's frame goes through here: drawn at once, or, while a <see cref="DrawList"/>
/// records, written down to be drawn (all of it, or only what falls in some boxes) once the frame is known.
/// </summary>
internal static class Paint
{
    /// <summary>The list the calls are written to, or null to draw them at once.</summary>
    public static DrawList? Recording { get; set; }

    /// <summary>
    /// Carries no numbers: when recorded, its reach is the whole target, cut to the clip in force.
    /// </summary>
    public static void Clear(Color color) => Put(new DrawOp { Kind = DrawKind.Clear, Color = color });

    /// <summary>
    /// Half is half the side of the square the disc fills: centre (50, 40) with half 8 covers x 42
    /// to 58 and y 32 to 48.
    /// </summary>
    public static void Disc(Vector2 center, float half, Color color)
        => Put(new DrawOp { Kind = DrawKind.Disc, Color = color, A = center.X, B = center.Y, C = half });

    /// <summary>A four-cornered piece whose corners already go round the way the batch keeps.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
        => Put(new DrawOp { Kind = DrawKind.Quad, Color = color, A = a.X, B = a.Y, C = b.X, D = b.Y, E = c.X, F = c.Y, G = d.X, H = d.Y });

    /// <summary>
    /// Segments travel in N, which DrawList hashes for this kind, so a change of segment count
    /// alone marks the ring as changed. Its box comes from the outer radius only.
    /// </summary>
    public static void Ring(Vector2 center, float inner, float outer, float startAngle, float endAngle, int segments, Color color)
        => Put(new DrawOp { Kind = DrawKind.Ring, Color = color, N = segments, A = center.X, B = center.Y, C = inner, D = outer, E = startAngle, F = endAngle });

    public static void Rectangle(Rectangle r, Color color)
        => Put(new DrawOp { Kind = DrawKind.Rectangle, Color = color, A = r.X, B = r.Y, C = r.Width, D = r.Height });

    public static void RoundedRectangle(Rectangle r, float roundness, int segments, Color color)
        => Put(new DrawOp { Kind = DrawKind.RoundedRectangle, Color = color, N = segments, A = r.X, B = r.Y, C = r.Width, D = r.Height, E = roundness });

    /// <summary>
    /// Thickness goes in F because roundness holds E. DrawList.BoxOf widens the box by F on each
    /// side: x 10, width 100 and thickness 2 reach from 8 to 112.
    /// </summary>
    public static void RoundedOutline(Rectangle r, float roundness, int segments, float thickness, Color color)
        => Put(new DrawOp { Kind = DrawKind.RoundedOutline, Color = color, N = segments, A = r.X, B = r.Y, C = r.Width, D = r.Height, E = roundness, F = thickness });

    /// <summary>
    /// Thickness is in E here, not F. The lines lie inside the rectangle, so the recorded box is
    /// the rectangle itself, not widened.
    /// </summary>
    public static void Outline(Rectangle r, float thickness, Color color)
        => Put(new DrawOp { Kind = DrawKind.Outline, Color = color, A = r.X, B = r.Y, C = r.Width, D = r.Height, E = thickness });

    /// <summary>
    /// Raylib wants the corners counter-clockwise as seen on screen; they are passed on in the
    /// order given.
    /// </summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => Put(new DrawOp { Kind = DrawKind.Triangle, Color = color, A = a.X, B = a.Y, C = b.X, D = b.Y, E = c.X, F = c.Y });

    public static void Line(Vector2 from, Vector2 to, Color color)
        => Put(new DrawOp { Kind = DrawKind.Line, Color = color, A = from.X, B = from.Y, C = to.X, D = to.Y });

    /// <summary>
    /// The salt is always 0, so the hash follows the texture's id and size but not its content. A
    /// texture redrawn under the same id needs OpaqueTexture, whose salt can tell the two apart.
    /// </summary>
    public static void Texture(Texture2D texture, Rectangle source, Rectangle target, Color tint)
        => Put(TextureOp(DrawKind.Texture, source, target, tint, 0), texture);

    /// <summary>An opaque texture copied, not blended; <paramref name="salt"/> changes whenever what it holds does.</summary>
    public static void OpaqueTexture(Texture2D texture, Rectangle source, Rectangle target, int salt)
        => Put(TextureOp(DrawKind.OpaqueTexture, source, target, Color.White, salt), texture);

    public static void Text(Font font, byte[] utf8, Vector2 position, float size, float spacing, Color color)
    {
        var op = new DrawOp { Kind = DrawKind.Text, Color = color, A = position.X, B = position.Y, C = size, D = spacing };
        if (Recording is { } list)
        {
            // The list keeps a reference to the array, not a copy, and reads it again at replay:
            // the bytes must stay unchanged until then.
            list.AddText(op, font, utf8);
        }
        else
        {
            DrawText(op, font, utf8);
        }
    }

    /// <summary>Cuts what follows to the pixels from (<paramref name="x"/>, <paramref name="y"/>), <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static void Clip(int x, int y, int width, int height)
        => Put(new DrawOp { Kind = DrawKind.Clip, A = x, B = y, C = x + width, D = y + height });

    /// <summary>
    /// Clips do not nest: a second Clip replaces the first, and this goes back to the whole target
    /// (or the box being redrawn), not to an earlier clip.
    /// </summary>
    public static void EndClip() => Put(new DrawOp { Kind = DrawKind.EndClip });

    /// <summary>
    /// N stays 0 here; DrawList.Add sets it to the texture's place in its own array, since the op
    /// cannot hold the texture itself.
    /// </summary>
    private static DrawOp TextureOp(DrawKind kind, Rectangle source, Rectangle target, Color tint, int salt)
        => new() { Kind = kind, Color = tint, A = source.X, B = source.Y, C = source.Width, D = source.Height, E = target.X, F = target.Y, G = target.Width, H = target.Height, Salt = salt };

    private static void Put(in DrawOp op, Texture2D texture = default)
    {
        if (Recording is { } list)
        {
            list.Add(op, texture);
        }
        else
        {
            Draw(op, texture, PixelBox.All);
        }
    }

    /// <summary>Draws one call; a clip is cut further to <paramref name="within"/>, and ending one leaves that.</summary>
    internal static void Draw(in DrawOp op, Texture2D texture, PixelBox within)
    {
        switch (op.Kind)
        {
            case DrawKind.Clear:
                // Cleared at once: what the batch still holds is drawn first.
                Rlgl.DrawRenderBatchActive();
                ColorOnlyClear.Clear(op.Color);
                break;
            case DrawKind.Disc:
                DrawDisc(op);
                break;
            case DrawKind.Quad:
                DrawQuad(op);
                break;
            case DrawKind.Ring:
                Raylib.DrawRing(new Vector2(op.A, op.B), op.C, op.D, op.E, op.F, op.N, op.Color);
                break;
            case DrawKind.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(op.A, op.B, op.C, op.D), op.Color);
                break;
            case DrawKind.RoundedRectangle:
                Raylib.DrawRectangleRounded(new Rectangle(op.A, op.B, op.C, op.D), op.E, op.N, op.Color);
                break;
            case DrawKind.RoundedOutline:
                Raylib.DrawRectangleRoundedLinesEx(new Rectangle(op.A, op.B, op.C, op.D), op.E, op.N, op.F, op.Color);
                break;
            case DrawKind.Outline:
                Raylib.DrawRectangleLinesEx(new Rectangle(op.A, op.B, op.C, op.D), op.E, op.Color);
                break;
            case DrawKind.Triangle:
                Raylib.DrawTriangle(new Vector2(op.A, op.B), new Vector2(op.C, op.D), new Vector2(op.E, op.F), op.Color);
                break;
            case DrawKind.Line:
                Raylib.DrawLineV(new Vector2(op.A, op.B), new Vector2(op.C, op.D), op.Color);
                break;
            case DrawKind.Texture:
                Raylib.DrawTexturePro(texture, new Rectangle(op.A, op.B, op.C, op.D), new Rectangle(op.E, op.F, op.G, op.H), Vector2.Zero, 0f, op.Color);
                break;
            case DrawKind.OpaqueTexture:
                // Copied rather than blended: the rasteriser need not read what lies beneath it.
                Rlgl.DrawRenderBatchActive();
                // Blending is a global state, not stored with each queued call, so the batch was
                // flushed first: earlier calls would otherwise be drawn unblended too.
                Rlgl.DisableColorBlend();
                Raylib.DrawTexturePro(texture, new Rectangle(op.A, op.B, op.C, op.D), new Rectangle(op.E, op.F, op.G, op.H), Vector2.Zero, 0f, op.Color);
                // The copy has only been queued so far; it must be flushed before blending comes
                // back on.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                break;
            case DrawKind.Clip:
                // C and D are the right and bottom edges, not a size: Clip(10, 20, 30, 40) is
                // stored as 10, 20, 40, 60. Redrawing a box that starts at x 25 cuts this to x 25
                // to 40.
                Cut(new PixelBox((int)op.A, (int)op.B, (int)op.C, (int)op.D).Intersect(within));
                break;
            case DrawKind.EndClip:
                if (within == PixelBox.All)
                {
                    Raylib.EndScissorMode();
                }
                else
                {
                    // Ending the scissor here would let the calls that follow paint outside the
                    // box, over pixels that are not being redrawn.
                    Cut(within);
                }

                break;
        }
    }

    /// <summary>Cuts drawing to <paramref name="box"/>; an empty box lets nothing through.</summary>
    internal static void Cut(PixelBox box) => Raylib.BeginScissorMode(box.X0, box.Y0, box.Width, box.Height);

    /// <summary>
    /// Only a pointer reaches Raylib, with no length, so the bytes must end in a zero.
    /// </summary>
    internal static unsafe void DrawText(in DrawOp op, Font font, byte[] utf8)
    {
        fixed (byte* text = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(op.A, op.B), op.C, op.D, op.Color);
        }
    }

    /// <summary>
    /// Stretches the whole disc texture over the square, tinted by the colour. The corners go top
    /// left, bottom left, bottom right, top right; the opposite turn would be dropped by back-face
    /// culling.
    /// </summary>
    private static void DrawDisc(in DrawOp op)
    {
        float x = op.A, y = op.B, h = op.C;
        var color = op.Color;
        Rlgl.SetTexture(DiscTexture.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x - h, y - h);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(x - h, y + h);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(x + h, y + h);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(x + h, y - h);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawQuad(in DrawOp op)
    {
        var texture = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        // Texture coordinates run from 0 to 1, so the pixel rectangle is divided by the texture's
        // size: x 1 and width 2 in a texture 4 wide give u0 = 0.25 and u1 = 0.75.
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        var color = op.Color;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The corners are sent in the caller's order and never rearranged, so a quad wound the
        // wrong way is culled.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(op.A, op.B);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(op.C, op.D);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(op.E, op.F);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(op.G, op.H);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}

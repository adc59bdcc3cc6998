using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// A frame's drawing calls, written down in order, each with a hash of everything that decides its pixels (its
/// numbers, colour, texture, text and the clip it is drawn under) and the box of pixels it may touch. Drawn
/// again whole, or only inside some boxes: there every call that reaches the box is drawn in its order under
/// a clip cut to the box, so the box's pixels come out as the whole frame's would.
/// </summary>
internal sealed class DrawList
{
    private DrawOp[] ops = new DrawOp[4096];
    private ulong[] hashes = new ulong[4096];
    private PixelBox[] boxes = new PixelBox[4096];
    private Texture2D[] textures = new Texture2D[16];
    private Font[] fonts = new Font[64];
    private byte[]?[] texts = new byte[]?[64];
    private int count;
    private int textureCount;
    private int textCount;
    private PixelBox target;
    private PixelBox clip;

    public int Count => count;

    /// <summary>The target's size the calls were written for.</summary>
    public PixelBox Target => target;

    public ReadOnlySpan<ulong> Hashes => hashes.AsSpan(0, count);

    public ReadOnlySpan<PixelBox> Boxes => boxes.AsSpan(0, count);

    /// <summary>Starts a frame for a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        count = 0;
        textureCount = 0;
        textCount = 0;
        target = new PixelBox(0, 0, width, height);
        clip = target;
    }

    public void Add(in DrawOp op, Texture2D texture)
    {
        var at = Next();
        ops[at] = op;
        var extra = 0UL;
        if (op.Kind is DrawKind.Texture or DrawKind.OpaqueTexture)
        {
            if (textureCount == textures.Length)
            {
                Array.Resize(ref textures, textureCount * 2);
            }

            ops[at].N = textureCount;
            textures[textureCount++] = texture;
            extra = ((ulong)texture.Id << 32) ^ ((ulong)(uint)texture.Width << 16) ^ (uint)texture.Height;
        }

        Seal(at, extra, BoxOf(op));
    }

    public unsafe void AddText(in DrawOp op, Font font, byte[] utf8)
    {
        var at = Next();
        if (textCount == texts.Length)
        {
            Array.Resize(ref texts, textCount * 2);
            Array.Resize(ref fonts, textCount * 2);
        }

        ops[at] = op;
        ops[at].N = textCount;
        fonts[textCount] = font;
        texts[textCount++] = utf8;
        Vector2 size;
        fixed (byte* text = utf8)
        {
            size = Raylib.MeasureTextEx(font, (sbyte*)text, op.C, op.D);
        }

        // The atlas and where its glyphs lie in it: a font made again may be given the same texture name.
        var extra = Mix(Mix(Mix((ulong)font.Texture.Id, (ulong)(uint)font.GlyphCount), (ulong)(uint)font.BaseSize), (ulong)font.Recs);
        for (var i = 0; i < utf8.Length; i++)
        {
            extra = Mix(extra, utf8[i]);
        }

        // Glyphs reach a little past the measured box (their padding, a tail below the line).
        var margin = MathF.Max(6f, op.C * 0.5f);
        Seal(at, Mix(extra, (ulong)utf8.Length), PixelBox.Around(op.A - margin, op.B - margin, op.A + size.X + margin, op.B + size.Y + margin));
    }

    /// <summary>
    /// Draws the calls again: all of them with <see cref="PixelBox.All"/>, or only those that reach
    /// <paramref name="within"/>, cut to it.
    /// </summary>
    public void Replay(PixelBox within)
    {
        var whole = within == PixelBox.All;
        if (!whole)
        {
            Paint.Cut(within);
        }

        for (var i = 0; i < count; i++)
        {
            ref var op = ref ops[i];
            var state = op.Kind is DrawKind.Clip or DrawKind.EndClip;
            if (!whole && !state && !within.Overlaps(boxes[i]))
            {
                continue;
            }

            if (op.Kind == DrawKind.Text)
            {
                Paint.DrawText(op, fonts[op.N], texts[op.N]!);
            }
            else
            {
                Paint.Draw(op, op.Kind is DrawKind.Texture or DrawKind.OpaqueTexture ? textures[op.N] : default, within);
            }
        }

        Raylib.EndScissorMode();
    }

    private int Next()
    {
        if (count == ops.Length)
        {
            Array.Resize(ref ops, count * 2);
            Array.Resize(ref hashes, count * 2);
            Array.Resize(ref boxes, count * 2);
        }

        return count++;
    }

    private void Seal(int at, ulong extra, PixelBox reach)
    {
        ref var op = ref ops[at];
        switch (op.Kind)
        {
            case DrawKind.Clip:
                clip = new PixelBox((int)op.A, (int)op.B, (int)op.C, (int)op.D).Intersect(target);
                reach = PixelBox.Empty;
                break;
            case DrawKind.EndClip:
                clip = target;
                reach = PixelBox.Empty;
                break;
        }

        // The index into the list's own textures and texts says nothing of the pixels: hashed without it.
        var n = op.N;
        if (op.Kind is DrawKind.Texture or DrawKind.OpaqueTexture or DrawKind.Text)
        {
            op.N = 0;
        }

        var h = Mix(extra, ((ulong)(uint)clip.X0 << 32) | (uint)clip.Y0);
        h = Mix(h, ((ulong)(uint)clip.X1 << 32) | (uint)clip.Y1);
        foreach (var word in MemoryMarshal.Cast<DrawOp, ulong>(MemoryMarshal.CreateReadOnlySpan(ref op, 1)))
        {
            h = Mix(h, word);
        }

        op.N = n;
        hashes[at] = h;
        boxes[at] = reach.Intersect(clip);
    }

    private PixelBox BoxOf(in DrawOp op) => op.Kind switch
    {
        DrawKind.Clear => target,
        DrawKind.Disc => PixelBox.Around(op.A - op.C, op.B - op.C, op.A + op.C, op.B + op.C),
        DrawKind.Quad => Span(op.A, op.B, op.C, op.D).Union(Span(op.E, op.F, op.G, op.H)),
        DrawKind.Ring => PixelBox.Around(op.A - op.D, op.B - op.D, op.A + op.D, op.B + op.D),
        DrawKind.Rectangle or DrawKind.RoundedRectangle or DrawKind.Outline => Span(op.A, op.B, op.A + op.C, op.B + op.D),
        DrawKind.RoundedOutline => PixelBox.Around(op.A - op.F, op.B - op.F, op.A + op.C + op.F, op.B + op.D + op.F),
        DrawKind.Triangle => Span(op.A, op.B, op.C, op.D).Union(Span(op.E, op.F, op.E, op.F)),
        DrawKind.Line => Span(op.A, op.B, op.C, op.D),
        DrawKind.Texture or DrawKind.OpaqueTexture => Span(op.E, op.F, op.E + op.G, op.F + op.H),
        _ => PixelBox.Empty,
    };

    /// <summary>The pixels between two corners given in either order.</summary>
    private static PixelBox Span(float x0, float y0, float x1, float y1)
        => PixelBox.Around(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
        h *= 0xBF58476D1CE4E5B9UL;
        return h ^ (h >> 31);
    }
}

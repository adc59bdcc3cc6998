using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// Loads one library font at a pixel size that holds a plan's glyphs from every font it names, in one texture:
/// a text mixing scripts draws whole, and draws in one batch. A CJK face's glyphs are rasterised so that its
/// em square matches the Latin font's and moved onto the Latin font's baseline, as a typesetter sets a fallback
/// font beside the main one.
/// </summary>
internal static unsafe class GlyphAtlas
{
    // The library's own padding around each glyph in a font's texture.
    private const int Padding = 4;

    /// <summary>The font, or the library's built-in one when no glyph could be made.</summary>
    public static Font Load(GlyphPlan plan, int pixelSize)
    {
        var all = Rasterise(plan, pixelSize, out var total);
        if (total == 0)
        {
            return Raylib.GetFontDefault();
        }

        var atlas = GlyphShelves.Pack(all, total, Padding, out var recs);
        if (atlas.Data is null)
        {
            Raylib.UnloadFontData(all, total);
            Raylib.MemFree(recs);
            return Raylib.GetFontDefault();
        }

        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = total,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = all,
        };
        Raylib.UnloadImage(atlas);

        // Drawing reads only the texture: the glyphs' own images are let go now rather than kept with the font.
        for (var i = 0; i < total; i++)
        {
            Raylib.UnloadImage(all[i].Image);
            all[i].Image = default;
        }

        return font;
    }

    /// <summary>
    /// The plan's glyphs at <paramref name="pixelSize"/>, each with its image, placed for drawing, in one block
    /// the library lets go of (<see cref="Raylib.UnloadFontData"/>), with their count. Needs no window.
    /// </summary>
    internal static GlyphInfo* Rasterise(GlyphPlan plan, int pixelSize, out int total)
    {
        var latin = plan.ByFace.Count > 0 && plan.ByFace[0].Face.Language is null ? plan.ByFace[0].Face.Facts : null;
        var parts = new List<(IntPtr Glyphs, int Count)>(plan.ByFace.Count);
        total = 0;
        foreach (var (face, codepoints) in plan.ByFace)
        {
            var glyphs = Rasterise(face, codepoints, pixelSize, latin);
            if (glyphs is not null)
            {
                parts.Add(((IntPtr)glyphs, codepoints.Length));
                total += codepoints.Length;
            }
        }

        if (total == 0)
        {
            return null;
        }

        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var next = 0;
        foreach (var (glyphs, count) in parts)
        {
            new Span<GlyphInfo>((void*)glyphs, count).CopyTo(new Span<GlyphInfo>(all + next, count));
            next += count;
            Raylib.MemFree((void*)glyphs);
        }

        return all;
    }

    private static GlyphInfo* Rasterise(TypeFace face, int[] codepoints, int pixelSize, OpenTypeFacts? latin)
    {
        var bytes = face.Bytes();
        if (bytes.Length == 0)
        {
            return null;
        }

        var facts = face.Facts;
        var (size, shift) = face.Language is null || facts is null || latin is null ? (pixelSize, 0) : Beside(latin, facts, pixelSize);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        var scale = facts is null ? 0f : size / (float)(facts.Ascent - facts.Descent);
        for (var i = 0; i < codepoints.Length; i++)
        {
            ref var glyph = ref glyphs[i];
            glyph.OffsetY += shift;

            // The library leaves the advance at 0 for a glyph with nothing to draw other than the plain space
            // (a no-break space, an ideographic space): the font's own width keeps the gap.
            if (glyph.AdvanceX == 0 && facts is not null)
            {
                glyph.AdvanceX = (int)(facts.Advance(codepoints[i]) * scale);
            }
        }

        return glyphs;
    }

    /// <summary>
    /// The size to rasterise a CJK face at beside the Latin font at <paramref name="pixelSize"/> (the library
    /// scales a font by its ascent and descent, which differ from font to font, so the same em square needs a
    /// different size), and how far to move its glyphs down to share the Latin font's baseline.
    /// </summary>
    internal static (int Size, int Shift) Beside(OpenTypeFacts latin, OpenTypeFacts face, int pixelSize)
    {
        var latinHeight = (float)(latin.Ascent - latin.Descent);
        var faceHeight = (float)(face.Ascent - face.Descent);
        var em = pixelSize * latin.UnitsPerEm / latinHeight;
        var size = Math.Max(1, (int)MathF.Round(em * faceHeight / face.UnitsPerEm));

        // The library places each glyph below the top by its font's ascent, cut to whole pixels.
        var shift = (int)(latin.Ascent * pixelSize / latinHeight) - (int)(face.Ascent * size / faceHeight);
        return (size, shift);
    }
}

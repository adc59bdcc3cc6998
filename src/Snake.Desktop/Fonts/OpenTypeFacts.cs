using System.Buffers.Binary;

namespace Snake.Desktop;

/// <summary>
/// What the game needs to know of a TrueType or OpenType font file before the library rasterises it: which
/// characters it has a glyph for (its character map), how wide each is, and its vertical metrics, which the
/// library scales glyphs by. Looked up in the file's own tables where they lie, so glyphs from two fonts can be
/// put side by side at one size and on one baseline without unpacking either font.
/// </summary>
internal sealed class OpenTypeFacts
{
    private readonly byte[] file;
    private readonly int map;
    private readonly bool fullMap;
    private readonly int metrics;
    private readonly int metricCount;

    private OpenTypeFacts(byte[] file, int map, bool fullMap, int metrics, int metricCount, int unitsPerEm, int ascent, int descent)
    {
        this.file = file;
        this.map = map;
        this.fullMap = fullMap;
        this.metrics = metrics;
        this.metricCount = metricCount;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
    }

    /// <summary>Font units in the em square.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline the library scales by (the horizontal header's), in font units.</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, negative, in font units.</summary>
    public int Descent { get; }

    public bool Has(int codepoint) => Glyph(codepoint) != 0;

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, in font units; 0 for a missing one.</summary>
    public int Advance(int codepoint)
    {
        var glyph = Glyph(codepoint);
        return glyph == 0 || metricCount == 0 ? 0 : U16(file, metrics + (Math.Min(glyph, metricCount - 1) * 4));
    }

    /// <summary>The facts of a font file's bytes, or null when they are not a whole font.</summary>
    public static OpenTypeFacts? TryRead(byte[] file)
    {
        try
        {
            return Read(file);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Reads a font file's bytes (kept, not copied); <see cref="InvalidDataException"/> when they are not a whole font.</summary>
    public static OpenTypeFacts Read(byte[] file)
    {
        var (head, _) = Table(file, "head");
        var (hhea, _) = Table(file, "hhea");
        var (hmtx, hmtxLength) = Table(file, "hmtx");
        var metricCount = Math.Min(U16(file, hhea + 34), hmtxLength / 4);
        var (cmap, cmapLength) = Table(file, "cmap");
        var (map, fullMap) = CharacterMap(file, cmap, cmapLength);
        return new OpenTypeFacts(file, map, fullMap, hmtx, metricCount, U16(file, head + 18), I16(file, hhea + 4), I16(file, hhea + 6));
    }

    // The glyph a character maps to; 0, the font's "missing" glyph, for none.
    private int Glyph(int codepoint) => fullMap ? Format12Glyph(codepoint) : Format4Glyph(codepoint);

    private int Format12Glyph(int codepoint)
    {
        var (low, high) = (0, (int)U32(file, map + 12) - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var group = map + 16 + (middle * 12);
            if (codepoint < U32(file, group))
            {
                high = middle - 1;
            }
            else if (codepoint > U32(file, group + 4))
            {
                low = middle + 1;
            }
            else
            {
                return (int)(U32(file, group + 8) + (uint)(codepoint - (int)U32(file, group)));
            }
        }

        return 0;
    }

    private int Format4Glyph(int codepoint)
    {
        if (codepoint is < 0 or >= 0xFFFF)
        {
            return 0;
        }

        var segments = U16(file, map + 6) / 2;
        var ends = map + 14;
        var (low, high) = (0, segments - 1);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (U16(file, ends + (middle * 2)) < codepoint)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        var start = U16(file, starts + (low * 2));
        if (segments == 0 || codepoint < start || codepoint > U16(file, ends + (low * 2)))
        {
            return 0;
        }

        var delta = U16(file, deltas + (low * 2));
        var rangeOffset = U16(file, rangeOffsets + (low * 2));
        if (rangeOffset == 0)
        {
            return (codepoint + delta) & 0xFFFF;
        }

        var at = rangeOffsets + (low * 2) + rangeOffset + ((codepoint - start) * 2);
        var glyph = at <= file.Length - 2 ? U16(file, at) : 0;
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static (int Offset, int Length) Table(byte[] file, string tag)
    {
        var count = U16(file, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (i * 16);
            Check(file, record, 16);
            if (file[record] == tag[0] && file[record + 1] == tag[1] && file[record + 2] == tag[2] && file[record + 3] == tag[3])
            {
                var (offset, length) = ((int)U32(file, record + 8), (int)U32(file, record + 12));
                Check(file, offset, length);
                return (offset, length);
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    // The full Unicode map (format 12) where the font has one, else the Basic Multilingual Plane's (format 4),
    // each checked whole here so that a lookup stays inside the file.
    private static (int Offset, bool Full) CharacterMap(byte[] file, int cmap, int length)
    {
        var count = U16(file, cmap + 2);
        var bmp = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(file, record);
            var encoding = U16(file, record + 2);
            var offset = (int)U32(file, record + 4);
            if (offset < 0 || offset >= length)
            {
                throw new InvalidDataException("The font's character map points outside it.");
            }

            var table = cmap + offset;
            var format = U16(file, table);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode && format == 12)
            {
                Check(file, table, 16 + (U32(file, table + 12) * 12L));
                return (table, true);
            }

            if (unicode && format == 4)
            {
                bmp = table;
            }
        }

        if (bmp < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        Check(file, bmp, 16 + (U16(file, bmp + 6) * 4));
        return (bmp, false);
    }

    private static void Check(byte[] data, int offset, long length)
    {
        if (offset < 0 || length < 0 || offset > data.Length - length)
        {
            throw new InvalidDataException("The font file is cut short.");
        }
    }

    private static ushort U16(byte[] data, int offset)
    {
        Check(data, offset, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
    }

    private static short I16(byte[] data, int offset)
    {
        Check(data, offset, 2);
        return BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset));
    }

    private static uint U32(byte[] data, int offset)
    {
        Check(data, offset, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
    }
}

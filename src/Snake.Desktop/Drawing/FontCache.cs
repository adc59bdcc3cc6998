using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// The TrueType font loaded once per pixel size it is drawn at, which keeps text crisp at any window size.
/// Each size holds the printable ASCII glyphs, and a second load of the size holds the wider set, made only
/// once a text needs it: rasterising glyphs no text shows would hold up the first frame. A size of
/// <see cref="LargeSize"/> or more holds only the glyphs its texts have shown (the ready countdown's three
/// digits): all of ASCII at 180 px is an atlas of 2048 × 1024 that the window keeps in memory. Falls back to the
/// library's built-in font when no font file loads.
/// </summary>
internal sealed class FontCache : IDisposable
{
    // Dragging a window edge passes through many sizes; beyond this many the cache starts afresh.
    private const int MaxSizes = 24;

    /// <summary>The pixel size from which a font holds only the glyphs shown at it.</summary>
    public const int LargeSize = 64;

    /// <summary>The letters a wide load of a size holds: printable ASCII, Latin-1 and the punctuation and signs the texts use.</summary>
    internal static readonly int[] WideCodepoints = BuildWideCodepoints();

    // The glyphs each large size holds, in the order they were first shown.
    private readonly Dictionary<int, List<int>> largeGlyphs = [];

    private readonly string? path;
    private readonly Dictionary<int, Font> fonts = [];

    // The sizes drawn since the window last changed size (a fullscreen switch, a resize), and those drawn at
    // the size before: one whole frame after a change, the fonts of neither are let go. Keeping the size before
    // makes switching fullscreen back and forth load nothing: each font loaded again left the allocator blocks
    // it did not hand back.
    private HashSet<int> usedSinceResize = new(MaxSizes * 2);
    private HashSet<int> usedBeforeResize = new(MaxSizes * 2);
    private readonly List<int> leftBehind = new(MaxSizes * 2);
    private (int Width, int Height) windowSize;
    private bool sweepDue;

    public FontCache(string? path)
    {
        this.path = path;
    }

    /// <summary>Call before any text of the frame is queued: it may drop fonts from earlier frames.</summary>
    public void BeginFrame()
    {
        if (fonts.Count > MaxSizes)
        {
            UnloadAll();
        }

        if (sweepDue)
        {
            UnloadLeftBehind();
        }

        var now = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (now != windowSize)
        {
            sweepDue = windowSize != default;
            windowSize = now;
            (usedBeforeResize, usedSinceResize) = (usedSinceResize, usedBeforeResize);
            usedSinceResize.Clear();
        }
    }

    /// <summary>The font at that size; <paramref name="beyondAscii"/> for a text with a letter outside printable ASCII.</summary>
    public Font Get(int pixelSize, bool beyondAscii)
    {
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }

        // Wide loads are kept under the negative size.
        var key = beyondAscii ? -pixelSize : pixelSize;
        usedSinceResize.Add(key);

        if (fonts.TryGetValue(key, out var font))
        {
            return font;
        }

        font = beyondAscii ? Raylib.LoadFontEx(path, pixelSize, WideCodepoints, WideCodepoints.Length) : Raylib.LoadFontEx(path, pixelSize, null, 0);
        if (!Raylib.IsFontValid(font))
        {
            font = Raylib.GetFontDefault();
        }

        fonts[key] = font;
        return font;
    }

    /// <summary>
    /// The font to draw <paramref name="utf8"/> with at that size: below <see cref="LargeSize"/> as
    /// <see cref="Get"/> gives it; at or above, a font holding every glyph shown at that size so far, loaded
    /// again with the new ones when a text brings a glyph it lacks.
    /// </summary>
    public Font GetFor(int pixelSize, ReadOnlySpan<byte> utf8)
    {
        if (pixelSize < LargeSize || path is null)
        {
            return Get(pixelSize, !System.Text.Ascii.IsValid(utf8));
        }

        usedSinceResize.Add(pixelSize);
        if (!largeGlyphs.TryGetValue(pixelSize, out var glyphs))
        {
            glyphs = [];
            largeGlyphs[pixelSize] = glyphs;
        }

        var lacking = fonts.TryGetValue(pixelSize, out var font) ? 0 : 1;
        var rest = utf8;
        while (!rest.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf8(rest, out var rune, out var used);
            rest = rest[used..];
            if (!glyphs.Contains(rune.Value))
            {
                glyphs.Add(rune.Value);
                lacking++;
            }
        }

        if (lacking == 0)
        {
            return font;
        }

        if (fonts.Remove(pixelSize, out var old) && old.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(old);
        }

        // At least one glyph, so that a size first asked for without a text still loads a font of its own.
        if (glyphs.Count == 0)
        {
            glyphs.Add(' ');
        }

        var codepoints = glyphs.ToArray();
        font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            font = Raylib.GetFontDefault();
        }

        fonts[pixelSize] = font;
        return font;
    }

    /// <summary>Gap between letters the font wants at that size.</summary>
    public float Spacing(int pixelSize) => path is null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    public void Dispose() => UnloadAll();

    private void UnloadLeftBehind()
    {
        sweepDue = false;
        leftBehind.Clear();
        foreach (var key in fonts.Keys)
        {
            if (!usedSinceResize.Contains(key) && !usedBeforeResize.Contains(key))
            {
                leftBehind.Add(key);
            }
        }

        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var key in leftBehind)
        {
            largeGlyphs.Remove(key);
            if (fonts.Remove(key, out var font) && font.Texture.Id != builtIn)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    private void UnloadAll()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in fonts.Values)
        {
            if (font.Texture.Id != builtIn)
            {
                Raylib.UnloadFont(font);
            }
        }

        fonts.Clear();
        largeGlyphs.Clear();
    }

    private static int[] BuildWideCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25CF, 0x2605, 0x2713]);
        return [.. list];
    }
}

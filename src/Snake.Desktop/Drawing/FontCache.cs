using System.Globalization;
using Raylib_cs;
using Snake.Languages;

namespace Snake.Desktop;

/// <summary>
/// The TrueType font loaded once per pixel size it is drawn at, which keeps text crisp at any window size.
/// Each size holds the printable ASCII glyphs, and a second load of the size holds every character the current
/// language's texts use (<see cref="GlyphPlan"/>, from the Latin font and the language's CJK face), made only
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

    // The glyphs each large size holds, in the order they were first shown.
    private readonly Dictionary<int, List<int>> largeGlyphs = [];

    private readonly FontFaces faces;
    private readonly string? path;
    private readonly Dictionary<int, Font> fonts = [];

    // The language the wide and large fonts hold the characters of, and its plan, made when a wide font is first
    // wanted: reading the fonts' character maps and the texts need not hold up start-up.
    private CultureInfo? language;
    private GlyphPlan? plan;

    // Characters drawn that no text of the game has (a player's name from another machine, a level file's),
    // held beside the language's, at most this many: each new one loads the wide fonts again once.
    private const int MaxExtra = 256;
    private readonly HashSet<int> extra = [];
    private bool extraDue;

    // The sizes drawn since the window last changed size (a fullscreen switch, a resize), and those drawn at
    // the size before: one whole frame after a change, the fonts of neither are let go. Keeping the size before
    // makes switching fullscreen back and forth load nothing: each font loaded again left the allocator blocks
    // it did not hand back.
    private HashSet<int> usedSinceResize = new(MaxSizes * 2);
    private HashSet<int> usedBeforeResize = new(MaxSizes * 2);
    private readonly List<int> leftBehind = new(MaxSizes * 2);
    private (int Width, int Height) windowSize;
    private bool sweepDue;

    public FontCache(FontFaces faces)
    {
        this.faces = faces;
        path = faces.Latin?.Path;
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

        // Another language from this frame on: the wide and large fonts of the one before go, and each size's is
        // loaded again once, when first drawn.
        var now = CultureInfo.CurrentUICulture;
        if (!ReferenceEquals(now, language) || extraDue)
        {
            (language, plan, extraDue) = (now, null, false);
            UnloadLanguage();
        }

        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != windowSize)
        {
            sweepDue = windowSize != default;
            windowSize = size;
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

        font = beyondAscii ? GlyphAtlas.Load(Plan(), pixelSize) : Raylib.LoadFontEx(path, pixelSize, null, 0);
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

        font = GlyphAtlas.Load(Plan().Only(glyphs), pixelSize);
        if (!Raylib.IsFontValid(font))
        {
            font = Raylib.GetFontDefault();
        }

        fonts[pixelSize] = font;
        return font;
    }

    /// <summary>
    /// Loads the fonts at that size now, for text that is still to come: the ASCII one, and the wide one too where
    /// the language's texts are mostly beyond ASCII. A large size, which holds only the glyphs it shows, is loaded
    /// when its text is drawn.
    /// </summary>
    public void Warm(int pixelSize)
    {
        if (pixelSize >= LargeSize)
        {
            return;
        }

        Get(pixelSize, beyondAscii: false);
        if (faces.CjkFaceOf((language ?? CultureInfo.CurrentUICulture).Name) is not null)
        {
            Get(pixelSize, beyondAscii: true);
        }
    }

    /// <summary>
    /// A text drawn for the first time: characters of it that the fonts have but the wide fonts do not hold join
    /// them from the next frame on (a character no font has changes nothing, so it loads nothing).
    /// </summary>
    public void Notice(string text)
    {
        if (path is null || extra.Count >= MaxExtra)
        {
            return;
        }

        var current = Plan();
        foreach (var rune in text.EnumerateRunes())
        {
            if (current.Lacks(rune.Value) && extra.Count < MaxExtra && extra.Add(rune.Value))
            {
                extraDue = true;
            }
        }
    }

    /// <summary>What the wide fonts hold in <paramref name="culture"/>: its texts, and every language's own name for the language setting.</summary>
    internal static GlyphPlan PlanFor(FontFaces faces, CultureInfo culture) => PlanFor(faces, culture, []);

    private static GlyphPlan PlanFor(FontFaces faces, CultureInfo culture, IReadOnlyCollection<int> extra)
    {
        var names = new List<(string, string)>();
        foreach (var language in GameLanguages.Supported)
        {
            names.Add((language.Code, language.OwnName));
        }

        var texts = LanguageTexts.Of(culture);
        return GlyphPlan.For(faces, culture.Name, extra.Count == 0 ? texts : texts.Append(string.Concat(extra.Select(char.ConvertFromUtf32))), names);
    }

    /// <summary>Gap between letters the font wants at that size.</summary>
    public float Spacing(int pixelSize) => path is null ? MathF.Max(1f, pixelSize / 10f) : 0f;

    public void Dispose() => UnloadAll();

    private GlyphPlan Plan() => plan ??= PlanFor(faces, language ?? CultureInfo.CurrentUICulture, extra);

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

        Unload(leftBehind);
    }

    // The wide fonts, and the large ones with the glyphs they have shown.
    private void UnloadLanguage()
    {
        leftBehind.Clear();
        foreach (var key in fonts.Keys)
        {
            if (key < 0 || key >= LargeSize)
            {
                leftBehind.Add(key);
            }
        }

        Unload(leftBehind);
    }

    private void Unload(List<int> keys)
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var key in keys)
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
}

using System.Text;

namespace Snake.Desktop;

/// <summary>
/// Which font draws each character the current language's texts use. Latin, Greek and Cyrillic letters,
/// digits and the game's symbols come from the Latin font in every language, so "Level 3" and "レベル 3" show the
/// same 3; in Japanese, Chinese and Korean their own script and punctuation come from that language's CJK
/// face. A character the Latin font lacks comes from a CJK face that has it, the language's own first: so a
/// player of any language can read the other languages' names in their own script.
/// </summary>
internal sealed class GlyphPlan
{
    // Always loaded besides the texts' own characters: what a typed name or a number may show in any language.
    private static readonly int[] Common = BuildCommon();

    private readonly Dictionary<int, TypeFace> drawnBy = [];
    private readonly SortedSet<int> missing = [];
    private readonly FontFaces faces;
    private readonly TypeFace? own;

    private GlyphPlan(FontFaces faces, string language)
    {
        this.faces = faces;
        Language = language;
        own = faces.CjkFaceOf(language);
    }

    public string Language { get; }

    /// <summary>Characters the texts use that no font has a glyph for.</summary>
    public IReadOnlyCollection<int> Missing => missing;

    /// <summary>The characters each font draws, each list in rising order; the Latin font's first.</summary>
    public IReadOnlyList<(TypeFace Face, int[] Codepoints)> ByFace { get; private set; } = [];

    /// <summary>
    /// The plan for <paramref name="language"/>'s <paramref name="texts"/>, and for <paramref name="names"/>
    /// (each language's own name, in its own script, with that language's culture name).
    /// </summary>
    public static GlyphPlan For(FontFaces faces, string language, IEnumerable<string> texts, IEnumerable<(string Language, string Name)> names)
    {
        var plan = new GlyphPlan(faces, language);
        foreach (var text in texts)
        {
            plan.Take(text, plan.own, required: true);
        }

        foreach (var (nameLanguage, name) in names)
        {
            plan.Take(name, faces.CjkFaceOf(nameLanguage) ?? plan.own, required: true);
        }

        foreach (var codepoint in Common)
        {
            plan.Assign(codepoint, plan.own, required: false);
        }

        plan.Group();
        return plan;
    }

    /// <summary>
    /// The plan for <paramref name="codepoints"/> alone, each drawn by the font this plan draws it with (for a
    /// large size, which holds only the glyphs it has shown).
    /// </summary>
    public GlyphPlan Only(IReadOnlyList<int> codepoints)
    {
        var only = new GlyphPlan(faces, Language);
        foreach (var codepoint in codepoints)
        {
            if (FaceOf(codepoint) is { } face)
            {
                only.drawnBy[codepoint] = face;
            }
            else
            {
                only.Assign(codepoint, own, required: true);
            }
        }

        only.Group();
        return only;
    }

    /// <summary>Whether a font has <paramref name="codepoint"/> but the plan leaves it out.</summary>
    public bool Lacks(int codepoint)
        => codepoint >= 0x20 && codepoint is not (>= 0x7F and < 0xA0) && !drawnBy.ContainsKey(codepoint) && Pick(codepoint, own) is not null;

    /// <summary>The font that draws <paramref name="codepoint"/>, or null when the plan leaves it out.</summary>
    public TypeFace? FaceOf(int codepoint) => drawnBy.GetValueOrDefault(codepoint);

    /// <summary>Whether a character belongs to the CJK scripts and their punctuation, which a CJK face draws in its language.</summary>
    public static bool IsCjkScript(int c)
        => c is (>= 0x1100 and <= 0x11FF) // Hangul jamo
            or (>= 0x2000 and <= 0x206F) // general punctuation: quotes, dashes and ellipses in the CJK forms
            or (>= 0x2E80 and <= 0x9FFF) // radicals, CJK punctuation, kana, Hangul compatibility jamo, ideographs
            or (>= 0xA960 and <= 0xA97F)
            or (>= 0xAC00 and <= 0xD7FF) // Hangul syllables
            or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF00 and <= 0xFFEF) // full-width forms
            or >= 0x20000;

    private void Take(string text, TypeFace? preferred, bool required)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Assign(rune.Value, preferred, required);
        }
    }

    private void Assign(int codepoint, TypeFace? preferred, bool required)
    {
        if (codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0 || drawnBy.ContainsKey(codepoint))
        {
            return;
        }

        var face = Pick(codepoint, preferred);
        if (face is not null)
        {
            drawnBy[codepoint] = face;
        }
        else if (required)
        {
            missing.Add(codepoint);
        }
    }

    private TypeFace? Pick(int codepoint, TypeFace? preferred)
    {
        if (preferred is not null && IsCjkScript(codepoint) && preferred.Has(codepoint))
        {
            return preferred;
        }

        if (faces.Latin is { } latin && latin.Has(codepoint))
        {
            return latin;
        }

        if (preferred is not null && preferred.Has(codepoint))
        {
            return preferred;
        }

        foreach (var face in faces.Cjk)
        {
            if (face.Has(codepoint))
            {
                return face;
            }
        }

        return null;
    }

    private void Group()
    {
        var groups = new List<(TypeFace Face, int[] Codepoints)>();
        var order = faces.Latin is null ? faces.Cjk : faces.Cjk.Prepend(faces.Latin);
        foreach (var face in order)
        {
            var codepoints = new List<int>();
            foreach (var (codepoint, by) in drawnBy)
            {
                if (by == face)
                {
                    codepoints.Add(codepoint);
                }
            }

            if (codepoints.Count > 0)
            {
                codepoints.Sort();
                groups.Add((face, [.. codepoints]));
            }
        }

        ByFace = groups;
    }

    /// <summary>The characters of <paramref name="codepoints"/> written out, for messages.</summary>
    public static string Show(IEnumerable<int> codepoints)
    {
        var text = new StringBuilder();
        foreach (var c in codepoints)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{(Rune.IsValid(c) ? new Rune(c).ToString() : "?")} (U+{c:X4}) ");
        }

        return text.ToString().TrimEnd();
    }

    private static int[] BuildCommon()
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

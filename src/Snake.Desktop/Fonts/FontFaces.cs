namespace Snake.Desktop;

/// <summary>
/// The fonts text is drawn with: the Latin font for the European languages, and a CJK face for each of
/// Japanese, Simplified Chinese and Korean, shipped beside the program holding only the glyphs the game's
/// texts use (made by tools/cjk-fonts.py).
/// </summary>
internal sealed class FontFaces
{
    /// <summary>The languages with a CJK face of their own, in the order a character no face of the language has is looked for.</summary>
    public static readonly string[] CjkLanguages = ["ja", "zh-Hans", "ko"];

    private readonly Dictionary<string, TypeFace> cjk;

    public FontFaces(TypeFace? latin, IEnumerable<TypeFace> cjkFaces)
    {
        Latin = latin;
        cjk = cjkFaces.ToDictionary(face => face.Language ?? "", StringComparer.Ordinal);
    }

    /// <summary>The Latin font, or null when none is found (text is then drawn in the library's built-in font).</summary>
    public TypeFace? Latin { get; }

    /// <summary>The CJK faces found, in <see cref="CjkLanguages"/> order.</summary>
    public IEnumerable<TypeFace> Cjk
    {
        get
        {
            foreach (var language in CjkLanguages)
            {
                if (cjk.TryGetValue(language, out var face))
                {
                    yield return face;
                }
            }
        }
    }

    /// <summary>The shipped file of a language's CJK face, relative to the program's folder.</summary>
    public static string CjkPath(string language) => Path.Combine("Assets", "Fonts", $"NotoSansCJK-Bold.{language}.otf");

    /// <summary>The fonts beside the program (the Latin font also where the system keeps it).</summary>
    public static FontFaces Find() => Find(AppContext.BaseDirectory);

    /// <summary>As <see cref="Find()"/>, looking for the shipped fonts under <paramref name="programFolder"/>.</summary>
    public static FontFaces Find(string programFolder)
    {
        var latin = FontLocator.Find(programFolder);
        var faces = new List<TypeFace>();
        foreach (var language in CjkLanguages)
        {
            var path = Path.Combine(programFolder, CjkPath(language));
            if (File.Exists(path))
            {
                faces.Add(new TypeFace(path, language));
            }
        }

        return new FontFaces(latin is null ? null : new TypeFace(latin, null), faces);
    }

    /// <summary>
    /// The CJK face that draws <paramref name="language"/> (a culture name such as "ja-JP" or "zh-Hans"), or null
    /// for a language written in another script.
    /// </summary>
    public TypeFace? CjkFaceOf(string language)
    {
        var tag = CjkTagOf(language);
        return tag is not null && cjk.TryGetValue(tag, out var face) ? face : null;
    }

    /// <summary>Which of <see cref="CjkLanguages"/> a culture name is written like, or null for none.</summary>
    public static string? CjkTagOf(string language)
    {
        var parts = language.Split('-', '_');
        return parts[0].ToUpperInvariant() switch
        {
            "JA" => "ja",
            "KO" => "ko",
            // Chinese written in the simplified characters: "zh-Hans", and the regions that write them by default.
            "ZH" when parts.Length == 1 || parts[1] is "Hans" or "CN" or "SG" => "zh-Hans",
            _ => null,
        };
    }
}

using System.Text;
using System.Xml.Linq;
using Snake.Languages;

namespace Snake.Desktop.Tests.Fonts;

/// <summary>
/// Every character a player may read has a glyph in the font that draws it, read from the shipped fonts'
/// own character maps: each translation's texts, and every language's name, which the language setting shows
/// to players of all of them.
/// </summary>
public sealed class GlyphCoverageTests
{
    private static readonly FontFaces Shipped = FontFaces.Find(AppContext.BaseDirectory);

    [Fact]
    public void The_program_ships_a_CJK_face_for_each_CJK_language_with_the_font_s_licence()
    {
        Assert.Equal(FontFaces.CjkLanguages, Shipped.Cjk.Select(face => face.Language));
        Assert.All(Shipped.Cjk, face => Assert.NotNull(face.Facts));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "NotoSansCJK-LICENSE.txt")), "the CJK font's licence travels with it");
    }

    [Fact]
    public void Every_character_of_every_translation_has_a_glyph_in_the_font_that_draws_it()
    {
        var faults = new List<string>();
        foreach (var (language, texts) in Translations())
        {
            faults.AddRange(Faults(language, texts));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Theory]
    [InlineData("en", "Level 3 · ★ 2 → Größe", "")]
    [InlineData("ja", "日本語「Level 3」", "")]
    [InlineData("ko", "한국어 3", "")]
    // A character no shipped font has: the fonts were not made again after the translation changed.
    [InlineData("ja", "龘日本", "no glyph: 龘 (U+9F98)")]
    // A simplified character in a Japanese text draws, but in another language's face.
    [InlineData("ja", "简日本", "drawn by the zh-Hans face: 简 (U+7B80)")]
    public void A_text_s_characters_are_checked_against_the_font_that_draws_them(string language, string text, string fault)
    {
        var faults = Faults(language, [("Fixture.resx", "Key", text)]);

        Assert.Equal(fault.Length == 0 ? [] : [$"{language} Fixture.resx Key: {fault}"], faults);
    }

    /// <summary>
    /// A character drawn that no text of the game has (a name from another machine) is one the fonts must load
    /// when a font has it, and then draw with that font; one no font has asks for nothing, so it loads nothing again.
    /// </summary>
    [Theory]
    [InlineData("en", 0x014C, true)] // Ō, in the Latin font
    [InlineData("ja", 0x0416, true)] // Ж, in the Latin font
    [InlineData("en", 'A', false)]
    [InlineData("ja", 0x65E5, false)] // 日, already in the Japanese texts
    [InlineData("en", 0x9F98, false)] // 龘, in no shipped font
    public void A_character_outside_the_texts_is_lacked_only_where_a_font_has_it(string language, int codepoint, bool lacked)
    {
        var texts = Translations().Where(t => t.Language == language).SelectMany(t => t.Texts).Select(t => t.Text).ToList();

        Assert.Equal(lacked, GlyphPlan.For(Shipped, language, texts, []).Lacks(codepoint));
        var with = GlyphPlan.For(Shipped, language, [.. texts, char.ConvertFromUtf32(codepoint)], []);
        Assert.False(with.Lacks(codepoint));
        Assert.Equal(lacked || codepoint == 'A', with.FaceOf(codepoint) == Shipped.Latin);
    }

    // What is wrong with the texts of one language: characters no font draws, and CJK characters drawn by a
    // face made for another language than the text's (their forms differ from language to language).
    private static List<string> Faults(string language, IReadOnlyList<(string File, string Key, string Text)> texts)
    {
        var names = GameLanguages.Supported.Select(l => (l.Code, l.OwnName));
        var plan = GlyphPlan.For(Shipped, language, texts.Select(t => t.Text), names);
        var own = Shipped.CjkFaceOf(language);
        var faults = new List<string>();
        foreach (var (file, key, text) in texts)
        {
            var missing = new SortedSet<int>();
            var foreign = new SortedDictionary<int, string>();
            foreach (var rune in text.EnumerateRunes())
            {
                var face = plan.FaceOf(rune.Value);
                if (face is null && rune.Value >= 0x20)
                {
                    missing.Add(rune.Value);
                }
                else if (own is not null && face is { Language: { } other } && face != own && GlyphPlan.IsCjkScript(rune.Value))
                {
                    foreign[rune.Value] = other;
                }
            }

            if (missing.Count > 0)
            {
                faults.Add($"{language} {file} {key}: no glyph: {GlyphPlan.Show(missing)}");
            }

            foreach (var group in foreign.GroupBy(pair => pair.Value))
            {
                faults.Add($"{language} {file} {key}: drawn by the {group.Key} face: {GlyphPlan.Show(group.Select(pair => pair.Key))}");
            }
        }

        return faults;
    }

    // The texts of every resource file in the repository, by language: "Texts.resx" is English's, "Texts.de.resx" German's.
    private static List<(string Language, List<(string File, string Key, string Text)> Texts)> Translations()
    {
        var byLanguage = new SortedDictionary<string, List<(string, string, string)>>(StringComparer.Ordinal);
        var source = Path.Combine(Window.GameProcess.RepositoryRoot, "src");
        foreach (var path in Directory.EnumerateFiles(source, "*.resx", SearchOption.AllDirectories))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var dot = name.IndexOf('.', StringComparison.Ordinal);
            var language = dot < 0 ? "en" : name[(dot + 1)..];
            if (!byLanguage.TryGetValue(language, out var texts))
            {
                byLanguage[language] = texts = [];
            }

            foreach (var data in XDocument.Load(path).Root!.Elements("data"))
            {
                texts.Add((Path.GetFileName(path), (string)data.Attribute("name")!, (string?)data.Element("value") ?? ""));
            }
        }

        return [.. byLanguage.Select(pair => (pair.Key, pair.Value))];
    }
}

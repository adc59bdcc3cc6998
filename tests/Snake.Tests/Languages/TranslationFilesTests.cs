using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Snake.Languages;

namespace Snake.Tests.Languages;

/// <summary>
/// Every text file of every supported language against its English one: each English text has a translation
/// (a counting text one per plural form of the language), none is empty, none is left over from a text English
/// no longer has, and each keeps the English text's placeholders, so no translation fails to format or drops a value.
/// </summary>
public sealed partial class TranslationFilesTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(Here(), "..", "..", ".."));

    [Fact]
    public void The_game_has_English_texts_in_every_program_and_no_text_is_empty()
    {
        var files = EnglishFiles();
        Assert.Contains(files, f => f.EndsWith("SettingTexts.resx", StringComparison.Ordinal));
        foreach (var file in files)
        {
            var texts = Read(file);
            Assert.NotEmpty(texts);
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), $"{Name(file)}: {t.Key} is empty"));
            Assert.All(texts, t => AssertFormats(t.Value, $"{Name(file)}: {t.Key}"));
        }
    }

    [Fact]
    public void Every_supported_language_has_every_text_with_the_English_placeholders()
    {
        var problems = new List<string>();
        foreach (var (file, language) in EnglishFiles().SelectMany(f => GameLanguages.Supported.Where(l => l != GameLanguages.English).Select(l => (f, l))))
        {
            var code = language.Code;
            var english = Read(file);
            var translatedFile = file[..^".resx".Length] + "." + code + ".resx";
            if (!File.Exists(translatedFile))
            {
                problems.Add($"{Name(translatedFile)} is missing");
                continue;
            }

            var translated = Read(translatedFile);
            problems.AddRange(Compare(english, translated, language).Select(p => $"{Name(translatedFile)}: {p}"));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>The comparison itself sees a missing text, a missing plural form, an empty one, a stray one and a lost or added placeholder.</summary>
    [Fact]
    public void The_comparison_finds_each_kind_of_fault()
    {
        var english = new Dictionary<string, string>
        {
            ["Title"] = "Settings",
            ["Score"] = "Score {0}",
            ["Speed"] = "{0:0.0}×",
            ["Left_one"] = "one more level",
            ["Left_other"] = "{0} more levels",
            ["Gone"] = "Gone",
        };
        var russian = GameLanguages.Supported.FirstOrDefault(l => l.Plurals == PluralRule.EastSlavic)
            ?? new Language("ru", "Русский", PluralRule.EastSlavic);
        var translated = new Dictionary<string, string>
        {
            ["Title"] = " ",
            ["Score"] = "Счёт {1}",
            ["Speed"] = "{0:0.00}×",
            ["Left_one"] = "ещё {0} уровень",
            ["Left_few"] = "ещё {0} уровня",
            ["Stray"] = "x",
        };

        Assert.Equal(
            [
                "Title is empty",
                "Score has {1} where English has {0}",
                "Speed has {0:0.00} where English has {0:0.0}",
                "Left_many is missing",
                "Gone is missing",
                "Stray is not an English text",
            ],
            Compare(english, translated, russian));
    }

    private static IEnumerable<string> Compare(Dictionary<string, string> english, Dictionary<string, string> translated, Language language)
    {
        var counting = english.Keys.Where(k => k.EndsWith("_" + PluralRules.Other, StringComparison.Ordinal)).Select(k => k[..k.LastIndexOf('_')]).ToHashSet();
        var wanted = new List<(string Key, string English)>();
        foreach (var (key, text) in english)
        {
            var split = key.LastIndexOf('_');
            if (split > 0 && counting.Contains(key[..split]))
            {
                // A counting text: the language's own forms, each holding the English placeholders (the count may be left out).
                if (key.EndsWith("_" + PluralRules.Other, StringComparison.Ordinal))
                {
                    wanted.AddRange(PluralRules.Forms(language.Plurals).Select(form => (key[..split] + "_" + form, text)));
                }

                continue;
            }

            wanted.Add((key, text));
        }

        foreach (var (key, text) in wanted)
        {
            if (!translated.TryGetValue(key, out var translation))
            {
                yield return $"{key} is missing";
                continue;
            }

            if (string.IsNullOrWhiteSpace(translation))
            {
                yield return $"{key} is empty";
                continue;
            }

            var expected = Placeholders(text);
            var found = Placeholders(translation);
            var counted = counting.Contains(key[..Math.Max(0, key.LastIndexOf('_'))]);
            if (!expected.SequenceEqual(found) && !(counted && expected.Where(p => !p.StartsWith("{0", StringComparison.Ordinal)).SequenceEqual(found.Where(p => !p.StartsWith("{0", StringComparison.Ordinal)))))
            {
                yield return $"{key} has {string.Join(' ', found)} where English has {string.Join(' ', expected)}";
            }
        }

        var known = wanted.Select(w => w.Key).ToHashSet();
        foreach (var key in translated.Keys.Where(k => !known.Contains(k)))
        {
            yield return $"{key} is not an English text";
        }
    }

    /// <summary>A text's placeholders, each once, in order of their number: "{0}", "{1:0.0}".</summary>
    private static List<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal)];

    /// <summary>The text formats with as many values as it names: no stray brace breaks it in any language.</summary>
    private static void AssertFormats(string text, string what)
    {
        var values = Enumerable.Repeat<object>(1.5, 10).ToArray();
        var error = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text, values));
        Assert.True(error is null, $"{what} does not format: {error?.Message}");
    }

    /// <summary>The English text files of every program: each feature folder's, the packages' too.</summary>
    private static List<string> EnglishFiles()
        => [.. new[] { "src", "packaging" }.Select(d => Path.Combine(Root, d)).Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*Texts.resx", SearchOption.AllDirectories))
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];

    private static Dictionary<string, string> Read(string file)
        => XDocument.Load(file).Root!.Elements("data").ToDictionary(d => (string)d.Attribute("name")!, d => (string?)d.Element("value") ?? string.Empty);

    private static string Name(string file) => Path.GetRelativePath(Root, file);

    private static string Here([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}

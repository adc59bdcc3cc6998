using System.Xml.Linq;
using Snake.Desktop.Tests.Window;
using Snake.Languages;

namespace Snake.Desktop.Tests;

/// <summary>
/// The built program runs without culture data, where a culture's name may not be written as the translations'
/// files are (Simplified Chinese's "zh-Hans" came out as "zh-HANS", and its texts were never found): each listed
/// language, asked for by the desktop's locale, answers the command line in its own words.
/// </summary>
public sealed class LanguageLookupTests
{
    [Fact]
    public void Every_listed_language_is_found_by_the_program_from_the_desktop_s_locale()
    {
        var unfound = new List<string>();
        foreach (var language in GameLanguages.Supported.Where(l => l != GameLanguages.English))
        {
            var file = Path.Combine(GameProcess.RepositoryRoot, "src", "Snake.Desktop", "Cli", $"CliTexts.{language.Code}.resx");
            var expected = XDocument.Load(file).Root!.Elements("data").Single(d => (string?)d.Attribute("name") == "Program").Element("value")!.Value;
            var locale = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = language.Code.Replace('-', '_') + ".UTF-8" };
            using var program = GameProcess.Start("", locale, "--help");
            Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(30)));
            if (!program.Stdout.Any(line => line.Trim() == expected))
            {
                unfound.Add($"{language.Code}: {string.Join(" | ", program.Stdout.Take(3))}");
            }
        }

        Assert.True(unfound.Count == 0, string.Join(Environment.NewLine, unfound));
    }
}

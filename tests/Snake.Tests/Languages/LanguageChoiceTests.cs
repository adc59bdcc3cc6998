using Snake.Languages;

namespace Snake.Tests.Languages;

/// <summary>Which language the desktop's variables ask for, and which plural form a count takes in each rule.</summary>
public sealed class LanguageChoiceTests
{
    /// <summary>A supported language other than English, where there is one, to tell a choice from the fallback.</summary>
    private static readonly Language? Other = GameLanguages.Supported.FirstOrDefault(l => l != GameLanguages.English);

    [Theory]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, null, "C.UTF-8", "en")]
    [InlineData("{0}", null, null, "C", "en")]
    [InlineData(null, null, null, "en_GB.UTF-8", "en")]
    [InlineData(null, null, null, "xx_YY.UTF-8", "en")]
    [InlineData(null, null, null, "{0}_XX.UTF-8@euro", "{0}")]
    [InlineData("xx:{0}:en", null, null, "en_US.UTF-8", "{0}")]
    [InlineData("en:{0}", null, null, "en_US.UTF-8", "en")]
    [InlineData(null, "{0}", "en_US", "en_US.UTF-8", "{0}")]
    [InlineData(null, "", "{0}", "en_US.UTF-8", "{0}")]
    [InlineData(null, "en_US", "{0}", "{0}", "en")]
    [InlineData("", "", "", "{0}", "{0}")]
    public void The_desktop_language_follows_the_variables_in_their_order(string? language, string? all, string? messages, string? lang, string expected)
    {
        // Written with "{0}" for a supported translation; with English alone the same rows still choose English where they should.
        var code = Other?.Code.Replace('-', '_') ?? "xx";
        string? Fill(string? v) => v?.Replace("{0}", code, StringComparison.Ordinal);
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = Fill(language), ["LC_ALL"] = Fill(all), ["LC_MESSAGES"] = Fill(messages), ["LANG"] = Fill(lang) };
        var want = expected == "{0}" ? Other?.Code ?? "en" : expected;

        Assert.Equal(want, DesktopLanguage.From(name => variables[name]).Code);
    }

    [Theory]
    [InlineData(PluralRule.OneOther, "0 other, 1 one, 2 other, 11 other, 21 other")]
    [InlineData(PluralRule.ZeroOneOther, "0 one, 1 one, 2 other, 11 other, 21 other")]
    [InlineData(PluralRule.EastSlavic, "0 many, 1 one, 2 few, 4 few, 5 many, 11 many, 12 many, 21 one, 22 few, 111 many, 112 many, 122 few")]
    [InlineData(PluralRule.Polish, "0 many, 1 one, 2 few, 4 few, 5 many, 11 many, 12 many, 21 many, 22 few, 112 many, 122 few")]
    [InlineData(PluralRule.Single, "0 other, 1 other, 2 other")]
    public void A_count_takes_its_language_s_plural_form(PluralRule rule, string expected)
    {
        var counts = expected.Split(", ").Select(p => long.Parse(p.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, string.Join(", ", counts.Select(n => $"{n} {PluralRules.FormOf(rule, n)}")));
        Assert.All(counts, n => Assert.Contains(PluralRules.FormOf(rule, n), PluralRules.Forms(rule)));
    }
}

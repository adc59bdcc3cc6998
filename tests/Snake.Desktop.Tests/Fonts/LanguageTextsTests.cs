using System.Globalization;

namespace Snake.Desktop.Tests.Fonts;

public sealed class LanguageTextsTests
{
    /// <summary>
    /// The fonts of a language hold the characters of its texts and of the English ones it falls back to, with
    /// or without a translation of its own.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("ja")]
    public void A_language_s_texts_include_the_English_ones_it_falls_back_to(string language)
    {
        var texts = LanguageTexts.Of(CultureInfo.GetCultureInfo(language)).ToHashSet(StringComparer.Ordinal);

        Assert.Contains("Classic speed", texts);
    }
}

namespace Snake.Languages;

/// <summary>
/// The languages the game speaks, in the one list of them: a language is listed once every text of the game
/// has its translation. English is first; its texts are the resources without a suffix, and any text a language
/// lacks is read in English.
/// </summary>
public static class GameLanguages
{
    public static readonly Language English = new("en", "English", PluralRule.OneOther);

    public static readonly Language German = new("de", "Deutsch", PluralRule.OneOther);

    public static readonly Language French = new("fr", "Français", PluralRule.ZeroOneOther);

    public static readonly Language Spanish = new("es", "Español", PluralRule.OneOther);

    /// <summary>Every supported language, English first; the language setting lists them in this order.</summary>
    public static readonly IReadOnlyList<Language> Supported =
    [
        English,
        German,
        French,
        Spanish,
        new("ja", "日本語", PluralRule.Single),
        // Simplified Chinese by its mainland code: without culture data the program writes a script subtag in
        // capitals ("zh-HANS"), and its translations would never be found under "zh-Hans". Taiwan, Hong Kong
        // and Macau read the traditional characters.
        new("zh-CN", "简体中文", PluralRule.Single, "TW", "HK", "MO", "Hant"),
        new("ko", "한국어", PluralRule.Single),
        new("it", "Italiano", PluralRule.OneOther),
        new("nl", "Nederlands", PluralRule.OneOther),
        new("tr", "Türkçe", PluralRule.OneOther),
        new("ru", "Русский", PluralRule.EastSlavic),
        new("pt-BR", "Português (Brasil)", PluralRule.ZeroOneOther),
        new("uk", "Українська", PluralRule.EastSlavic),
        new("pl", "Polski", PluralRule.Polish),
    ];

    /// <summary>The supported language with that code, or null.</summary>
    public static Language? Find(string code)
    {
        foreach (var language in Supported)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }
}

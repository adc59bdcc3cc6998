using System.Globalization;
using System.Resources;

namespace Snake.Languages;

/// <summary>
/// The language texts are read in now, and the ways texts are put together in it: a format with its values
/// written by the language's culture, and a count's text in the plural form the language gives it. Texts are
/// looked up when a screen is built or a line is written, so a change of language shows on the next one.
/// </summary>
public static class Wording
{
    /// <summary>The language the texts are read in: the culture the resources are looked up in.</summary>
    public static Language Current => GameLanguages.Find(CultureInfo.CurrentUICulture.Name) ?? GameLanguages.English;

    /// <summary>The culture numbers are written with: the current language's.</summary>
    public static CultureInfo Culture => Current.Culture;

    /// <summary>
    /// Reads texts in <paramref name="language"/> from now on, in this flow of the program (the game's thread and
    /// the work it starts); another host in the same process, a test's, keeps its own.
    /// </summary>
    public static void Use(Language language)
    {
        ArgumentNullException.ThrowIfNull(language);
        CultureInfo.CurrentUICulture = language.Culture;
    }

    /// <summary>The text of <paramref name="key"/> in the current language (English where it has none); the key itself for an unknown key.</summary>
    public static string Text(ResourceManager texts, string key)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.GetString(key, CultureInfo.CurrentUICulture) ?? key;
    }

    /// <summary>The format with its values written in the current language.</summary>
    public static string Format(string format, object? value) => string.Format(Culture, format, value);

    /// <inheritdoc cref="Format(string, object?)"/>
    public static string Format(string format, object? first, object? second) => string.Format(Culture, format, first, second);

    /// <inheritdoc cref="Format(string, object?)"/>
    public static string Format(string format, params object?[] values) => string.Format(Culture, format, values);

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="texts"/> in the form <paramref name="count"/> takes,
    /// with the count (and <paramref name="more"/>) put in: "{0} apple" or "{0} apples".
    /// </summary>
    public static string Count(ResourceManager texts, string key, long count, params object?[] more)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(more);
        var language = Current;
        var form = texts.GetString(key + "_" + PluralRules.FormOf(language.Plurals, count), language.Culture)
            ?? texts.GetString(key + "_" + PluralRules.Other, language.Culture)
            ?? key;
        return more.Length == 0 ? string.Format(language.Culture, form, count) : string.Format(language.Culture, form, [count, .. more]);
    }
}

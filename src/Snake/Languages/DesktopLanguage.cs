namespace Snake.Languages;

/// <summary>
/// The language the desktop asks for, read as message catalogues read it: the LANGUAGE list first (each of its
/// colon-separated entries in turn), then the locale that sets messages (LC_ALL, else LC_MESSAGES, else LANG).
/// The first supported language wins; with none, or with the "C" locale, the game speaks English.
/// </summary>
public static class DesktopLanguage
{
    /// <summary>The variables read, in the order they count.</summary>
    public static readonly IReadOnlyList<string> Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language the environment <paramref name="variable"/> reads asks for.</summary>
    public static Language From(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var locale = First(variable("LC_ALL")) ?? First(variable("LC_MESSAGES")) ?? First(variable("LANG"));

        // The "C" locale says "untranslated": the list is not read then.
        if (locale is null || IsPlain(locale))
        {
            return GameLanguages.English;
        }

        foreach (var entry in (variable("LANGUAGE") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Match(entry) is { } listed)
            {
                return listed;
            }
        }

        return Match(locale) ?? GameLanguages.English;
    }

    /// <summary>The supported language a locale name ("de_DE.UTF-8@euro", "pt_BR", "zh-Hans") stands for, or null.</summary>
    public static Language? Match(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        var parts = name.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || IsPlain(name))
        {
            return null;
        }

        var region = parts.Length > 1 ? parts[^1] : string.Empty;
        if (GameLanguages.Find(name) is { } exact)
        {
            return exact;
        }

        foreach (var language in GameLanguages.Supported)
        {
            if (string.Equals(language.Base, parts[0], StringComparison.OrdinalIgnoreCase) && !Contains(language.NotForRegions, region))
            {
                return language;
            }
        }

        return null;
    }

    private static string? First(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    private static bool IsPlain(string locale) => locale.Split('.', '@')[0] is "C" or "POSIX";

    private static bool Contains(IReadOnlyList<string> regions, string region)
    {
        foreach (var r in regions)
        {
            if (string.Equals(r, region, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}

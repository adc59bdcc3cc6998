using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Resources;

namespace Snake.Desktop;

/// <summary>
/// Every text the game's resources hold in a language, with the English ones it falls back to, read straight
/// from the resource files: what the window's fonts must be able to draw in that language.
/// </summary>
internal static class LanguageTexts
{
    private const string Suffix = ".resources";

    // The assemblies whose resources hold texts a player reads: the game's, the program's and the online play's.
    private static readonly Assembly[] Holders =
    [
        typeof(Scenes.GameScenes).Assembly,
        typeof(LanguageTexts).Assembly,
        typeof(Network.NetSession).Assembly,
    ];

    /// <summary>The texts of <paramref name="culture"/> and of the cultures it falls back to.</summary>
    public static IEnumerable<string> Of(CultureInfo culture) => Of(culture, Holders);

    /// <summary>As <see cref="Of(CultureInfo)"/>, in <paramref name="assemblies"/>' resources.</summary>
    public static IEnumerable<string> Of(CultureInfo culture, IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var name in assembly.GetManifestResourceNames())
            {
                if (!name.EndsWith(Suffix, StringComparison.Ordinal))
                {
                    continue;
                }

                var texts = new ResourceManager(name[..^Suffix.Length], assembly);
                for (var c = culture; ; c = c.Parent)
                {
                    if (texts.GetResourceSet(c, createIfNotExists: true, tryParents: false) is { } set)
                    {
                        foreach (DictionaryEntry entry in set)
                        {
                            if (entry.Value is string text)
                            {
                                yield return text;
                            }
                        }
                    }

                    if (c.Equals(CultureInfo.InvariantCulture))
                    {
                        break;
                    }
                }
            }
        }
    }
}

using System.Globalization;

namespace Snake.Languages;

/// <summary>
/// A language the game speaks: its culture name (the resources' file suffix), its name as its own speakers
/// write it, how its counts take their plural forms, and the regions of its
/// locales it does not stand for. The program carries no culture data (it starts faster without), so the one
/// way of writing numbers the game's texts vary by language, the decimal mark, is given here and the framework
/// formats with it.
/// </summary>
public sealed class Language
{
    /// <summary>The languages the game speaks that write a decimal point; every other one writes a decimal comma.</summary>
    private static readonly string[] DecimalPoint = ["en", "ja", "zh", "ko"];

    internal Language(string code, string ownName, PluralRule plurals, params string[] notForRegions)
    {
        Code = code;
        OwnName = ownName;
        Plurals = plurals;
        NotForRegions = notForRegions;
        var culture = new CultureInfo(code);
        culture.NumberFormat.NumberDecimalSeparator = Array.IndexOf(DecimalPoint, Base) >= 0 ? "." : ",";
        Culture = CultureInfo.ReadOnly(culture);
    }

    /// <summary>The culture name, as in "de" or "pt-BR"; the resources without a suffix are English's.</summary>
    public string Code { get; }

    /// <summary>What the language setting lists it as: "Deutsch", "Français".</summary>
    public string OwnName { get; }

    public PluralRule Plurals { get; }

    /// <summary>The culture its texts are looked up in and its numbers written with.</summary>
    public CultureInfo Culture { get; }

    /// <summary>Regions whose locales this language's code covers but which read another form of it (Chinese of Taiwan).</summary>
    internal IReadOnlyList<string> NotForRegions { get; }

    /// <summary>The code's language part: "pt" of "pt-BR".</summary>
    internal string Base => Code.Split('-')[0];

    public override string ToString() => Code;
}

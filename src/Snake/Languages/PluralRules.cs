namespace Snake.Languages;

/// <summary>
/// The one table of plural forms: which forms each rule has (a text that counts has one translation per form,
/// its key ending in "_one", "_few", "_many" or "_other") and which form a whole count takes. The framework
/// formats numbers but has no plural rules of its own.
/// </summary>
public static class PluralRules
{
    public const string One = "one";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    private static readonly string[] OneOtherForms = [One, Other];
    private static readonly string[] SlavicForms = [One, Few, Many];
    private static readonly string[] SingleForm = [Other];

    /// <summary>The forms a counting text needs in a language of that rule.</summary>
    public static IReadOnlyList<string> Forms(PluralRule rule) => rule switch
    {
        PluralRule.EastSlavic or PluralRule.Polish => SlavicForms,
        PluralRule.Single => SingleForm,
        _ => OneOtherForms,
    };

    /// <summary>The form <paramref name="count"/> takes under <paramref name="rule"/>.</summary>
    public static string FormOf(PluralRule rule, long count)
    {
        var n = Math.Abs(count);
        var (last, lastTwo) = (n % 10, n % 100);
        var few = last is >= 2 and <= 4 && lastTwo is < 12 or > 14;
        return rule switch
        {
            PluralRule.OneOther => n == 1 ? One : Other,
            PluralRule.ZeroOneOther => n <= 1 ? One : Other,
            PluralRule.EastSlavic => last == 1 && lastTwo != 11 ? One : few ? Few : Many,
            PluralRule.Polish => n == 1 ? One : few ? Few : Many,
            _ => Other,
        };
    }
}

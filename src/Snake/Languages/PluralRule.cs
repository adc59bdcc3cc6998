namespace Snake.Languages;

/// <summary>How a language's counts take their plural forms; <see cref="PluralRules"/> holds each rule's forms.</summary>
public enum PluralRule
{
    /// <summary>One form for 1 and another for every other count (English, German).</summary>
    OneOther,

    /// <summary>One form for 0 and 1 and another for larger counts (French, Brazilian Portuguese).</summary>
    ZeroOneOther,

    /// <summary>Forms for 1, 21, 31…; for 2–4, 22–24…; and for the rest (Russian, Ukrainian).</summary>
    EastSlavic,

    /// <summary>Forms for 1; for 2–4, 22–24…; and for the rest (Polish).</summary>
    Polish,

    /// <summary>One form for every count (Japanese, Chinese, Korean).</summary>
    Single,
}

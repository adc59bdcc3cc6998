using System.Globalization;
using Snake.Languages;

namespace Snake.Records;

/// <summary>How the game-over card words the place a game reached among the recorded games of its type.</summary>
public static class RankText
{
    /// <summary>The words for a new best in English, as the records' tests name them; the card shows <see cref="NewBestText"/>.</summary>
    public const string NewBest = "New best!";

    /// <summary>"New best!" in the player's language.</summary>
    public static string NewBestText => RecordTexts.NewBest;

    /// <summary>"New best!" for the first place, else for example "3rd best classic game".</summary>
    public static string Of(int rank, GameKind kind)
        => rank == 1 ? NewBestText : Wording.Format(kind switch
        {
            GameKind.Classic => RecordTexts.RankClassic,
            GameKind.Practice => RecordTexts.RankPractice,
            GameKind.Daily => RecordTexts.RankDaily,
            GameKind.Versus => RecordTexts.RankVersus,
            _ => RecordTexts.RankCampaign,
        }, Ordinal(rank));

    /// <summary>The first place among the records of a type when it is not a new high score: "Best classic game on record".</summary>
    public static string BestOnRecord(GameKind kind) => kind switch
    {
        GameKind.Classic => RecordTexts.BestClassic,
        GameKind.Practice => RecordTexts.BestPractice,
        GameKind.Daily => RecordTexts.BestDaily,
        GameKind.Versus => RecordTexts.BestVersus,
        _ => RecordTexts.BestCampaign,
    };

    /// <summary>The kind's word where records are kept ("classic"): the same in every language.</summary>
    public static string KindWord(GameKind kind) => kind switch
    {
        GameKind.Classic => "classic",
        GameKind.Practice => "practice",
        GameKind.Daily => "daily",
        GameKind.Versus => "versus",
        _ => "campaign",
    };

    /// <summary>1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 112th, ... in English; the digits alone in a language whose texts add the place's mark themselves.</summary>
    public static string Ordinal(int n)
    {
        if (Wording.Current != GameLanguages.English)
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }

        var suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}

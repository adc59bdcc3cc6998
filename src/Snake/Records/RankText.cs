using System.Globalization;

namespace Snake.Records;

/// <summary>How the game-over card words the place a game reached among the recorded games of its type.</summary>
public static class RankText
{
    public const string NewBest = "New best!";

    /// <summary>"New best!" for the first place, else for example "3rd best classic game".</summary>
    public static string Of(int rank, GameKind kind)
        => rank == 1 ? NewBest : Ordinal(rank) + " best " + KindWord(kind) + " game";

    /// <summary>The first place among the records of a type when it is not a new high score: "Best classic game on record".</summary>
    public static string BestOnRecord(GameKind kind) => "Best " + KindWord(kind) + " game on record";

    public static string KindWord(GameKind kind) => kind switch
    {
        GameKind.Classic => "classic",
        GameKind.Practice => "practice",
        GameKind.Daily => "daily",
        GameKind.Versus => "versus",
        _ => "campaign",
    };

    /// <summary>1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 112th, ...</summary>
    public static string Ordinal(int n)
    {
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

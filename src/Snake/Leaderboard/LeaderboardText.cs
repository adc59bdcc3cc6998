using System.Globalization;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Leaderboard;

/// <summary>The leaderboard's lines as the game-over card and the menu show them.</summary>
public static class LeaderboardText
{
    public static string Offline => LeaderboardTexts.Offline;

    /// <summary>Said when "Race today's leader" is pressed before the board has a leader's ghost to give.</summary>
    public static string NoLeaderYet => LeaderboardTexts.NoLeaderYet;

    public static string TopTitle => LeaderboardTexts.TopTitle;

    /// <summary>Shown as typed; a long name is cut to keep the row on the card.</summary>
    private const int NameShown = 14;

    public static string Row(LeaderboardRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var name = row.Name.Length > NameShown ? row.Name[..(NameShown - 1)] + "…" : row.Name;
        return Wording.Format(row.Mine ? LeaderboardTexts.RowMine : LeaderboardTexts.Row, row.Place.ToString(CultureInfo.InvariantCulture), name, GameText.Number(row.Score));
    }

    /// <summary>"Your place: 12 of 340", or empty before the player has a place today.</summary>
    public static string Place(LeaderboardView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Place > 0
            ? Wording.Format(LeaderboardTexts.Place, view.Place.ToString(CultureInfo.InvariantCulture), view.Count.ToString(CultureInfo.InvariantCulture))
            : string.Empty;
    }
}

using System.Globalization;
using Snake.Screens;

namespace Snake.Leaderboard;

/// <summary>The leaderboard's lines as the game-over card and the menu show them.</summary>
public static class LeaderboardText
{
    public const string Offline = "Leaderboard offline: your run will be sent later";

    /// <summary>Said when "Race today's leader" is pressed before the board has a leader's ghost to give.</summary>
    public const string NoLeaderYet = "No leader's ghost yet today: try again in a moment";

    public const string TopTitle = "Today's top five";

    /// <summary>Shown as typed; a long name is cut to keep the row on the card.</summary>
    private const int NameShown = 14;

    public static string Row(LeaderboardRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var name = row.Name.Length > NameShown ? row.Name[..(NameShown - 1)] + "…" : row.Name;
        return row.Place.ToString(CultureInfo.InvariantCulture) + ". " + name + "  " + GameText.Number(row.Score) + (row.Mine ? "  (you)" : string.Empty);
    }

    /// <summary>"Your place: 12 of 340", or empty before the player has a place today.</summary>
    public static string Place(LeaderboardView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Place > 0
            ? "Your place: " + view.Place.ToString(CultureInfo.InvariantCulture) + " of " + view.Count.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }
}

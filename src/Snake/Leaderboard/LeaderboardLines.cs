using Snake.Engine;

namespace Snake.Leaderboard;

/// <summary>
/// The leaderboard's lines on the daily's game-over card and on the main menu: today's top five, the player's
/// place of how many, and "Leaderboard offline: your run will be sent later" while the server cannot be reached.
/// With the leaderboard off, or no leaderboard at all, every line stays empty (and takes no room on the card).
/// The lines are written again only when the leaderboard's news changes.
/// </summary>
public sealed class LeaderboardLines : Component
{
    /// <summary>The card the lines belong to; null on the menu, where they show from the start.</summary>
    public GameObject? card;

    /// <summary>The day the lines are for; null to take the wall clock's date.</summary>
    public DateOnly? date;

    public Label? status;
    public Label? title;

    /// <summary>One label per entry of the top five.</summary>
    public Label[] rows = [];

    public Label? place;

    private ILeaderboard? board;
    private LeaderboardView? shown;
    private bool asked;
    private DateOnly day;

    protected override void OnStarted()
    {
        day = date ?? (TryService<IWallClock>(out var clock) ? DateOnly.FromDateTime(clock.Now) : default);
        board = TryService<ILeaderboard>(out var found) && found.Enabled ? found : null;
    }

    protected override void OnUpdate()
    {
        if (board is null || (card is not null && !card.IsShown))
        {
            return;
        }

        if (!asked)
        {
            asked = true;
            board.Refresh(day);
        }

        var view = board.ViewOf(day);
        if (!ReferenceEquals(view, shown))
        {
            shown = view;
            Fill(view);
        }
    }

    private void Fill(LeaderboardView view)
    {
        Set(status, view.Online ? string.Empty : LeaderboardText.Offline);
        Set(title, view.Top.Count > 0 ? LeaderboardText.TopTitle : string.Empty);
        for (var i = 0; i < rows.Length; i++)
        {
            Set(rows[i], i < view.Top.Count ? LeaderboardText.Row(view.Top[i]) : string.Empty);
        }

        Set(place, LeaderboardText.Place(view));
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}

using Snake.Engine;
using Snake.Records;

namespace Snake.ClassicMode;

/// <summary>The daily challenge's lines on the game-over card and the main menu: today's best, attempts, the streak and the last seven days.</summary>
public sealed class DailyCard : Component
{
    /// <summary>The card the lines belong to; null on the menu, where they show from the start.</summary>
    public GameObject? card;

    public Label? summary;
    public Label? streak;
    public Label? week;

    /// <summary>The challenge's day; null to take the wall clock's date.</summary>
    public DateOnly? date;

    private bool filled;

    protected override void OnStarted()
    {
        if (card is null)
        {
            Fill();
        }
    }

    protected override void OnUpdate()
    {
        if (!filled && card is not null && card.IsShown)
        {
            Fill();
        }
    }

    private void Fill()
    {
        filled = true;
        var day = date ?? (TryService<IWallClock>(out var clock) ? DateOnly.FromDateTime(clock.Now) : default);
        var stats = TryService<IRecordBook>(out var book) ? DailyStats.Of(book, day) : DailyStats.Of([], day);
        if (summary is not null)
        {
            summary.text = stats.Summary;
        }

        if (streak is not null)
        {
            streak.text = stats.StreakLine;
        }

        if (week is not null)
        {
            week.text = stats.WeekLine;
        }
    }
}

using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Languages;
using Snake.Play;
using Snake.Records;
using Snake.Screens;

namespace Snake.Menus;

/// <summary>
/// The high-score panel's lines for the ways to play that have no table of their own: the daily challenge (its
/// best, today's best, the streak and the last seven days) and practice (each level's best), filled each time the
/// panel opens.
/// </summary>
internal sealed class OtherRecords : Component
{
    public GameObject? panel;
    public Label? daily;
    public Label? practice;
    public Campaign? campaign;

    private bool wasShown;

    protected override void OnUpdate()
    {
        var shown = panel is not null && panel.IsShownSelf;
        if (shown && !wasShown)
        {
            Fill();
        }

        wasShown = shown;
    }

    /// <summary>"Daily best 41 · today 12 · 3 days in a row · last 7 days: – 12 – 30 8 – 41", or that none was played.</summary>
    internal static string DailyLine(int best, DailyStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        return best == 0 && stats.Attempts == 0 && stats.Streak == 0
            ? MenuTexts.DailyNone
            : Wording.Format(MenuTexts.DailyLine, GameText.Number(best), GameText.Number(stats.TodayBest), stats.StreakLine, char.ToLower(stats.WeekLine[0], Wording.Culture) + stats.WeekLine[1..]);
    }

    private void Fill()
    {
        var day = TryService<IWallClock>(out var clock) ? DateOnly.FromDateTime(clock.Now) : default;
        var stats = TryService<IRecordBook>(out var book) ? DailyStats.Of(book, day) : DailyStats.Of([], day);
        if (daily is not null)
        {
            daily.text = DailyLine(Store.GetInt(StoreKeys.DailyBest), stats);
        }

        if (practice is not null && campaign is not null)
        {
            var reached = PracticeList.LevelsReached(Store, campaign);
            var bests = new string[reached];
            for (var i = 0; i < reached; i++)
            {
                var best = Store.GetInt(StoreKeys.PracticeBest(campaign.Levels[i].PracticeKey));
                bests[i] = Wording.Format(MenuTexts.PracticeBestLevel, GameText.Number(i + 1), best > 0 ? GameText.Number(best) : MenuTexts.NoBest);
            }

            practice.text = Wording.Format(MenuTexts.PracticeBests, string.Join(MenuTexts.Separator, bests));
        }
    }
}

using Snake.CampaignMode;
using Snake.Engine;
using Snake.Languages;

namespace Snake.Menus;

/// <summary>The practice card on the game-type screen: the campaign levels reached, each played alone from its button.</summary>
public sealed class PracticeList : Component
{
    public GameObject? card;

    public void Open() => card?.SetShown(true);

    public void Close() => card?.SetShown(false);

    /// <summary>The "Race your best" button's text follows the choice.</summary>
    public Button? raceButton;

    /// <summary>Switches between playing a level freely and racing its best run.</summary>
    public void ToggleRace()
    {
        var run = PracticeRun.Of(Loop.Services);
        run.Race = !run.Race;
        ShowRace(run.Race);
    }

    private void ShowRace(bool race)
    {
        if (raceButton is not null)
        {
            raceButton.text = RaceText(race);
        }
    }

    public static string RaceText(bool race) => Wording.Format(MenuTexts.RaceYourBest, race ? MenuTexts.On : MenuTexts.Off);

    /// <summary>What a race is against, under its button.</summary>
    public static string RaceNote => MenuTexts.RaceNote;

    protected override void OnStarted()
    {
        Close();
        ShowRace(PracticeRun.Of(Loop.Services).Race);
    }

    /// <summary>The levels practice offers: those the campaign has reached, Level 1 always, never past the last.</summary>
    internal static int LevelsReached(IKeyValueStore store, Campaign campaign)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(campaign);
        return Math.Clamp(store.GetInt(Play.StoreKeys.CampaignReached), 1, campaign.Count);
    }
}

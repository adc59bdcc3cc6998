using Snake.CampaignMode;
using Snake.Engine;

namespace Snake.Menus;

/// <summary>The practice card on the game-type screen: the campaign levels reached, each played alone from its button.</summary>
public sealed class PracticeList : Component
{
    public GameObject? card;

    public void Open() => card?.SetShown(true);

    public void Close() => card?.SetShown(false);

    protected override void OnStarted() => Close();

    /// <summary>The levels practice offers: those the campaign has reached, Level 1 always, never past the last.</summary>
    internal static int LevelsReached(IKeyValueStore store, Campaign campaign)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(campaign);
        return Math.Clamp(store.GetInt(Play.StoreKeys.CampaignReached), 1, campaign.Count);
    }
}

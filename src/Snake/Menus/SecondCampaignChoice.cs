using Snake.CampaignMode;
using Snake.Engine;

namespace Snake.Menus;

/// <summary>The Levels screen's way into the second campaign, open once the first has been cleared: it starts at its first level.</summary>
public sealed class SecondCampaignChoice : Component
{
    internal Campaign campaign = CampaignLevels.Second;

    public void Play() => Scenes.Load(campaign.First.Name);
}

using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>The field of Box: a plain walled box.</summary>
internal static class BoxLayout
{
    public static readonly LevelLayout Layout = new()
    {
        Walls = CampaignWalls.Closed(),
    };
}

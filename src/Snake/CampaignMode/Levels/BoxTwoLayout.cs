using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>The field of BoxTwo: openings in the middle of every side lead round to the opposite side; two bars inside.</summary>
internal static class BoxTwoLayout
{
    public static readonly LevelLayout Layout = new()
    {
        ViewSize = CampaignField.Size,
        EdgeWalls = CampaignWalls.OnEdge([(-3, 3)], [(14, 20)]),
        Obstacles = [new Wall(-12, 10, 8, 1), new Wall(5, 24, 8, 1)],
    };
}

using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>The field of BoxThree: two long bars make corridors; openings near the corners.</summary>
internal static class BoxThreeLayout
{
    public static readonly LevelLayout Layout = new()
    {
        ViewSize = CampaignField.Size,
        EdgeWalls = CampaignWalls.OnEdge([(-14, -10), (10, 14)], [(4, 8), (26, 30)]),

        // Between the bars, heading along the long corridor.
        StartX = -15,
        StartY = 17,
        StartDirection = Direction.Right,
        Obstacles =
        [
            Wall.Row(11, -16, -3),
            Wall.Row(11, 3, 16),
            Wall.Row(23, -12, 12),
        ],
    };
}

namespace Snake.Scenes;

/// <summary>The field of BoxThree: two long bars make corridors; openings near the corners.</summary>
internal static class BoxThreeLayout
{
    public static readonly LevelLayout Layout = new()
    {
        Walls = CampaignWalls.With([(-14, -10), (10, 14)], [(4, 8), (26, 30)]),
        Obstacles =
        [
            Wall.Row(11, -17, -3),
            Wall.Row(11, 3, 17),
            Wall.Row(23, -12, 12),
        ],
    };
}

using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>The field of BoxFour: the sides are open and lead round, the top and bottom are solid; pillars inside.</summary>
internal static class BoxFourLayout
{
    public static readonly LevelLayout Layout = new()
    {
        Walls = CampaignWalls.With([], null),
        Obstacles =
        [
            Wall.Column(-5, 12, 22),
            Wall.Column(5, 12, 22),
            Wall.Column(-12, 4, 12),
            Wall.Column(12, 4, 12),
            Wall.Column(-12, 22, 30),
            Wall.Column(12, 22, 30),
        ],
    };
}

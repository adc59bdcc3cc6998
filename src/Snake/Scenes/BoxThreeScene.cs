using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>Campaign level 3: two long bars make corridors; openings near the corners.</summary>
internal static class BoxThreeScene
{
    public static void Build(Scene scene) => LevelSceneBuilder.Build(
        scene,
        new LevelLayout
        {
            Title = "Level 3",
            Hint = "Mind the corridors.",
            ViewSize = CampaignField.Size,
            EdgeWalls = CampaignWalls.OnEdge([(-14, -10), (10, 14)], [(4, 8), (26, 30)]),

            // Between the bars, heading along the long corridor.
            StartX = -15,
            StartY = 17,
            StartDirection = 1,
            Obstacles =
            [
                Wall.Row(11, -16, -3),
                Wall.Row(11, 3, 16),
                Wall.Row(23, -12, 12),
            ],
        },
        parts => parts.Wire(new BoxThreeController { movementSpeed = 0.14f }));
}

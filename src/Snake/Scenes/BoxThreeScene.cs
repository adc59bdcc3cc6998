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
            Walls = CampaignWalls.With([(-14, -10), (10, 14)], [(4, 8), (26, 30)]),
            Obstacles =
            [
                Wall.Row(11, -17, -3),
                Wall.Row(11, 3, 17),
                Wall.Row(23, -12, 12),
            ],
        },
        parts => parts.Wire(new BoxThreeController { movementSpeed = 0.14f }));
}

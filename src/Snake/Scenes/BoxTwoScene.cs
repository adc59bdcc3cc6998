using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>Campaign level 2: openings in the middle of every side lead round to the opposite side; two bars inside.</summary>
internal static class BoxTwoScene
{
    public static void Build(Scene scene) => LevelSceneBuilder.Build(
        scene,
        new LevelLayout
        {
            Title = "Level 2",
            Hint = "Gaps lead to the far side.",
            ViewSize = CampaignField.Size,
            EdgeWalls = CampaignWalls.OnEdge([(-3, 3)], [(14, 20)]),
            Obstacles = [new Wall(-12, 10, 8, 1), new Wall(5, 24, 8, 1)],
        },
        parts => parts.Wire(new BoxTwoController { movementSpeed = 0.15f }));
}

using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>Campaign level 4: the sides are open and lead round, the top and bottom are solid; pillars inside.</summary>
internal static class BoxFourScene
{
    public static void Build(Scene scene) => LevelSceneBuilder.Build(
        scene,
        new LevelLayout
        {
            Title = "Level 4",
            Hint = "The sides lead round.",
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
        },
        parts => parts.Wire(new BoxFourController { movementSpeed = 0.13f }));
}

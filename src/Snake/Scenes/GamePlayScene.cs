using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>Classic mode: an open field whose edges all lead round; the snake speeds up as it eats.</summary>
internal static class GamePlayScene
{
    public static void Build(Scene scene) => LevelSceneBuilder.Build(
        scene,
        new LevelLayout
        {
            Title = "Classic",
            Hint = "Eat, grow, go faster.",
            ViewSize = CampaignField.Size,
            IsCampaign = false,
        },
        parts => parts.Wire(new GameController { movementSpeed = 0.22f }));
}

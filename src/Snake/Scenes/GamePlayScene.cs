using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;

namespace Snake.Scenes;

/// <summary>Classic mode: an open field whose edges all lead round; the snake speeds up as it eats.</summary>
internal static class GamePlayScene
{
    private static readonly LevelLayout Layout = new()
    {
        ViewSize = CampaignField.Size,
    };

    public static void Build(Scene scene)
        => LevelSceneBuilder.BuildClassic(scene, "Classic", "Eat, grow, go faster.", Layout, () => new GameController { movementSpeed = 0.22f });
}

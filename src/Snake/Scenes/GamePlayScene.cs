using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Settings;

namespace Snake.Scenes;

/// <summary>Classic mode: an open field whose edges all lead round; the snake speeds up as it eats.</summary>
internal static class GamePlayScene
{
    public static void Build(Scene scene)
    {
        var cells = ClassicField.Cells(GameSettings.Of(scene.Loop.Services).FieldSize);
        var layout = new LevelLayout
        {
            ViewSize = cells,
            ViewCenterY = (cells - 1) / 2f,
            FieldCells = cells,
        };
        LevelSceneBuilder.BuildClassic(scene, "Classic", "Eat, grow, go faster.", layout, () => new GameController { movementSpeed = 0.22f });
    }
}

using Snake.Engine;

namespace Snake.Scenes;

/// <summary>The game's scene roster.</summary>
public static class GameScenes
{
    public const string GamePlay = "GamePlay";

    /// <summary>The scene the program opens when none is asked for.</summary>
    public static string FirstScene => GamePlay;

    public static SceneRoster CreateRoster() => new([
        new SceneDefinition(GamePlay, BuildPlaceholder),
    ]);

    private static void BuildPlaceholder(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { viewWidth = 35, viewHeight = 35, viewport = new Rect(290, 10, 700, 700) });
        var head = scene.CreateObject("Snake", default, "Snake");
        head.AddComponent(new Sprite { color = new Color(90, 200, 90) });
        var label = scene.CreateObject("Score");
        label.AddComponent(new Label { text = "Score : 0", rect = new Rect(20, 20, 240, 40) });
    }
}

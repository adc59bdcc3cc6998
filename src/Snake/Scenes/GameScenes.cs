using Snake.Engine;
using Snake.Flow;

namespace Snake.Scenes;

/// <summary>The game's scene roster. The main menu stands at index 0: the pause overlay's way out leads there.</summary>
public static class GameScenes
{
    public const string GamePlay = SceneNames.GamePlay;

    /// <summary>The scene the program opens when none is asked for.</summary>
    public static string FirstScene => SceneNames.MainMenu;

    public static SceneRoster CreateRoster() => new([
        new SceneDefinition(SceneNames.MainMenu, MainMenuScene.Build),
        new SceneDefinition(SceneNames.GameType, GameTypeScene.Build),
        new SceneDefinition(SceneNames.GamePlay, GamePlayScene.Build),
        new SceneDefinition(SceneNames.Box, BoxScene.Build),
        new SceneDefinition(SceneNames.BoxTwo, BoxTwoScene.Build),
        new SceneDefinition(SceneNames.BoxThree, BoxThreeScene.Build),
        new SceneDefinition(SceneNames.BoxFour, BoxFourScene.Build),
        new SceneDefinition(SceneNames.BoxFive, BoxFiveScene.Build),
    ]);
}

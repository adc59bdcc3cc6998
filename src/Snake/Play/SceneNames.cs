namespace Snake.Play;

/// <summary>The names of the game's scenes, exactly as the roster lists them.</summary>
public static class SceneNames
{
    public const string MainMenu = "Main Menu";
    public const string GameType = "GameType";
    public const string GamePlay = "GamePlay";
    public const string Box = "Box";
    public const string BoxTwo = "BoxTwo";
    public const string BoxThree = "BoxThree";
    public const string BoxFour = "BoxFour";
    public const string BoxFive = "BoxFive";
}

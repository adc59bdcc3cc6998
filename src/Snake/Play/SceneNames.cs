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

    /// <summary>The Levels screen: the shipped levels and the player's own.</summary>
    public const string Levels = "Levels";

    /// <summary>One of the player's own levels, played alone.</summary>
    public const string OwnLevel = "Own Level";

    /// <summary>What the second campaign's level scenes are called before their place ("Second 3").</summary>
    public const string SecondCampaign = "Second";

    /// <summary>The level editor.</summary>
    public const string Editor = "Level Editor";
}

using Snake.CampaignMode;
using Snake.Editor;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Scenes;

/// <summary>The game's scene roster. The main menu stands at index 0: the pause overlay's way out leads there.</summary>
public static class GameScenes
{
    public const string GamePlay = SceneNames.GamePlay;

    /// <summary>The scene the program opens when none is asked for.</summary>
    public static string FirstScene => SceneNames.MainMenu;

    /// <summary>How many levels the campaign has, for texts that tell the player.</summary>
    public static int CampaignLevelCount => CampaignLevels.Standard.Count;

    public static SceneRoster CreateRoster() => CreateRoster(CampaignLevels.Standard);

    /// <summary>
    /// Whether the player is on the campaign: in one of its levels, or, on the menus, with it as the chosen game
    /// type (anything but classic plays the campaign).
    /// </summary>
    public static bool PlaysCampaign(string sceneName, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return sceneName != SceneNames.GamePlay
            && (CampaignLevels.Standard.NumberOf(sceneName) > 0 || CampaignLevels.Second.NumberOf(sceneName) > 0 || MainMenuScene.StoredPlaysCampaign(store));
    }

    /// <summary>The roster with <paramref name="campaign"/>'s levels after the menus and classic mode, and the game's own services.</summary>
    internal static SceneRoster CreateRoster(Campaign campaign) => new([
        .. ((SceneDefinition[])[
            new SceneDefinition(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, campaign)),
            new SceneDefinition(SceneNames.GameType, scene => GameTypeScene.Build(scene, campaign)),
            new SceneDefinition(SceneNames.GamePlay, GamePlayScene.Build),
            .. campaign.Levels.Select(level => new SceneDefinition(level.Name, scene => LevelSceneBuilder.BuildCampaign(scene, campaign, level))),
            .. CampaignLevels.Second.Levels.Select(level => new SceneDefinition(level.Name, scene => LevelSceneBuilder.BuildCampaign(scene, CampaignLevels.Second, level))),
            new SceneDefinition(SceneNames.Levels, scene => LevelsScene.Build(scene, campaign)),
            new SceneDefinition(SceneNames.OwnLevel, scene => LevelSceneBuilder.BuildOwn(scene, campaign)),
            new SceneDefinition(SceneNames.Editor, EditorScene.Build),
            .. VersusScenes.All,
        ]).Select(WithMuteKey),
    ], GameServices.Makers);

    /// <summary>Every screen answers M, which turns all sound off and on, and is read aloud when the player asks.</summary>
    private static SceneDefinition WithMuteKey(SceneDefinition definition) => definition with
    {
        Build = scene =>
        {
            definition.Build(scene);
            MuteKey.Add(scene);
            ReadAloud.Add(scene);
        },
    };
}

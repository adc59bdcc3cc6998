using Snake.Engine;
using Snake.Play;

namespace Snake.Menus;

/// <summary>The game-type screen: each choice is stored before the menu comes back.</summary>
public sealed class SaveManagerScript : Component
{
    public void ClassicType()
    {
        Store.SetString(StoreKeys.GameType, MainMenuController.Classic);
        Scenes.Load(SceneNames.MainMenu);
    }

    public void CampaignType()
    {
        Store.SetString(StoreKeys.GameType, MainMenuController.Campaign);
        Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>Back to the menu without choosing.</summary>
    public void Back() => Scenes.Load(SceneNames.MainMenu);
}

using Snake.Engine;
using Snake.Levels;
using Snake.Play;

namespace Snake.Menus;

/// <summary>The main menu's way to the Levels screen: the player's folder is read afresh on every visit.</summary>
public sealed class LevelsEntry : Component
{
    public void OpenLevels()
    {
        LevelShelf.Of(Loop.Services).Refresh(Loop.Services);
        Scenes.Load(SceneNames.Levels);
    }
}

using Snake.Engine;
using Snake.Levels;

namespace Snake.Versus;

/// <summary>The main menu's way into versus: the set-up screen.</summary>
public sealed class VersusEntry : Component
{
    /// <summary>Opens the set-up, reading the player's levels afresh: any of them of the arenas' size can be the arena.</summary>
    public void OpenSetup()
    {
        LevelShelf.Of(Loop.Services).Refresh(Loop.Services);
        Scenes.Load(VersusSetupScene.Name);
    }
}

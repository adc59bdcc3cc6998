using Snake.Engine;
using Snake.Levels;
using Snake.Play;

namespace Snake.Menus;

/// <summary>One of the player's levels on the Levels screen: its button plays it alone, as practice plays a campaign level.</summary>
public sealed class OwnLevelChoice : Component
{
    internal LevelDefinition? level;

    public void Play()
    {
        LevelShelf.Of(Loop.Services).Chosen = level;
        Scenes.Load(SceneNames.OwnLevel);
    }
}

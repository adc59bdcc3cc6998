using Snake.Engine;
using Snake.Levels;
using Snake.Play;

namespace Snake.Menus;

/// <summary>One of the player's levels on the Levels screen: its button plays it alone, as practice plays a campaign level, and Copy code shares it.</summary>
public sealed class OwnLevelChoice : Component
{
    internal LevelDefinition? level;

    public void Play()
    {
        LevelShelf.Of(Loop.Services).Chosen = level;
        Scenes.Load(SceneNames.OwnLevel);
    }

    /// <summary>Puts the level's code on the clipboard, one line to send to someone else.</summary>
    public void CopyCode()
    {
        var list = FindObjectOfType<LevelsList>();
        if (level is null || !TryService<IClipboard>(out var clipboard))
        {
            list?.Show(LevelsList.NoClipboard);
            return;
        }

        clipboard.SetText(LevelCode.Of(level));
        list?.Show("The code of \"" + level.Title + "\" is on the clipboard.");
    }
}

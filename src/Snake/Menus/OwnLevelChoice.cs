using Snake.Editor;
using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Play;

namespace Snake.Menus;

/// <summary>One of the player's levels on the Levels screen: its button plays it alone, as practice plays a campaign level, Edit opens it in the editor and Copy code shares it.</summary>
public sealed class OwnLevelChoice : Component
{
    internal LevelDefinition? level;

    /// <summary>The player's file the level was read from, which the editor saves over.</summary>
    internal string fileName = string.Empty;

    public void Play()
    {
        LevelShelf.Of(Loop.Services).Chosen = level;
        Scenes.Load(SceneNames.OwnLevel);
    }

    /// <summary>Opens the level in the editor, to change and save over its file.</summary>
    public void Edit()
    {
        if (level is null)
        {
            return;
        }

        EditorSession.Of(Loop.Services).Begin(LevelDraft.Of(level), fileName);
        Scenes.Load(SceneNames.Editor);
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
        list?.Show(Wording.Format(MenuTexts.CodeCopied, level.Title));
    }
}

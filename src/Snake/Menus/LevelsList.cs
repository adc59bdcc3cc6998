using Snake.Editor;
using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Play;
using Snake.Screens;

namespace Snake.Menus;

/// <summary>
/// The Levels screen's card: shown at once, built again once the player's folder has been read; Paste code reads a
/// level's code from the clipboard and keeps it in the folder, and the notice lines say what came of it.
/// </summary>
public sealed class LevelsList : Component
{
    public static string NoClipboard => MenuTexts.NoClipboard;

    public static string NotSaved => MenuTexts.NotSaved;

    public GameObject? card;

    /// <summary>Whether the card was built before the folder had been read: it is built again once it has.</summary>
    public bool builtWhileReading;

    /// <summary>The lines under the card's buttons that say what a copy or a paste did.</summary>
    public Label[] notice = [];

    public void Back() => Scenes.Load(SceneNames.MainMenu);

    /// <summary>Opens the editor on a new, empty level.</summary>
    public void NewLevel()
    {
        EditorSession.Of(Loop.Services).Begin(LevelDraft.New(LevelDefinition.StandardSize, LevelEditor.DefaultAuthor(Loop.Services)), null);
        Scenes.Load(SceneNames.Editor);
    }

    /// <summary>Reads a level's code from the clipboard; a sound one is saved in the player's folder, and the screen lists it.</summary>
    public void Paste()
    {
        if (!TryService<IClipboard>(out var clipboard))
        {
            Show(NoClipboard);
            return;
        }

        var read = LevelCode.Read(clipboard.GetText());
        if (read.Level is not { } level)
        {
            Show(read.Fault ?? string.Empty);
            return;
        }

        if (!TryService<ILevelFolder>(out var folder))
        {
            Show(NotSaved);
            return;
        }

        var saving = folder.SaveAsync(level.Title, LevelFile.Write(level));
        StartRoutine(Saved(saving, level.Title));
    }

    /// <summary>Shows a line (broken to fit) under the buttons.</summary>
    public void Show(string text)
    {
        var lines = LevelsScene.Broken(text);
        for (var i = 0; i < notice.Length; i++)
        {
            notice[i].text = i < lines.Count ? lines[i] : string.Empty;
        }
    }

    protected override void OnStarted()
    {
        card?.SetShown(true);
        var shelf = LevelShelf.Of(Loop.Services);
        if (shelf.Notice is { } line)
        {
            shelf.Notice = null;
            Show(line);
        }

        if (builtWhileReading)
        {
            StartRoutine(WaitForTheFolder);
        }
    }

    private IEnumerator<Wait> Saved(Task<string> saving, string title)
    {
        while (!saving.IsCompleted)
        {
            yield return Wait.EndOfFrame;
        }

        if (!saving.IsCompletedSuccessfully)
        {
            Show(NotSaved);
            yield break;
        }

        var shelf = LevelShelf.Of(Loop.Services);
        shelf.Notice = Wording.Format(MenuTexts.Pasted, title, saving.Result);
        shelf.Refresh(Loop.Services);
        Scenes.Load(GameObject.Scene.Name);
    }

    private IEnumerator<Wait> WaitForTheFolder()
    {
        var shelf = LevelShelf.Of(Loop.Services);
        while (shelf.Reading)
        {
            yield return Wait.EndOfFrame;
        }

        Scenes.Load(GameObject.Scene.Name);
    }
}

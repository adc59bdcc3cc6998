using Snake.Engine;
using Snake.Levels;
using Snake.Play;

namespace Snake.Menus;

/// <summary>The Levels screen's card: shown at once, built again once the player's folder has been read, and Back to the menu.</summary>
public sealed class LevelsList : Component
{
    public GameObject? card;

    public void Back() => Scenes.Load(SceneNames.MainMenu);

    protected override void OnStarted()
    {
        card?.SetShown(true);
        if (LevelShelf.Of(Loop.Services).Reading)
        {
            StartRoutine(WaitForTheFolder);
        }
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

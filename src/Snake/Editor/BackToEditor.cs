using Snake.Engine;
using Snake.Play;

namespace Snake.Editor;

/// <summary>
/// A level tried from the editor leads back to it: the Menu buttons of its pause, game-over and level-complete
/// cards say "Editor" and return there, to the level as it was left.
/// </summary>
public sealed class BackToEditor : Component
{
    public static string ButtonText => EditorTexts.BackToEditor;

    /// <summary>The cards' buttons that lead to the menu in any other game.</summary>
    private static readonly string[] MenuButtons = ["Pause To Menu", "Game Over To Menu", "Complete To Menu"];

    /// <summary>Turns the level in <paramref name="scene"/> into a try, when the editor sent the player here.</summary>
    public static void AddIfTrying(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!EditorSession.Of(scene.Loop.Services).Trying)
        {
            return;
        }

        var back = scene.CreateObject("Back To Editor").AddComponent(new BackToEditor());
        foreach (var name in MenuButtons)
        {
            if (scene.Find(name)?.GetComponent<Button>() is { } button)
            {
                button.text = ButtonText;
                button.Bind(back.Back);
            }
        }
    }

    public void Back()
    {
        Time.TimeScale = 1f;
        Scenes.Load(SceneNames.Editor);
    }
}

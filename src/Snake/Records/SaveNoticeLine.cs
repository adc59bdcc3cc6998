using Snake.Engine;
using Snake.Screens;

namespace Snake.Records;

/// <summary>The small line on the main menu and the game-over and match-over cards that says when scores cannot be saved.</summary>
internal static class SaveNoticeLine
{
    public static Label Build(Scene scene, GameObject? parent = null)
    {
        var line = UiKit.Text(scene, "Save Notice", string.Empty, Palette.Gold, TextAlign.Center, parent);
        scene.CreateObject("Save Problem Notice").AddComponent(new SaveProblemNotice { noticeUI = line });
        return line;
    }
}

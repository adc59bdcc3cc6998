using Snake.Engine;
using Snake.Records;
using Snake.Screens;

namespace Snake.Menus;

/// <summary>The small line on the main menu and the game-over card that says when scores cannot be saved.</summary>
internal static class SaveNoticeLine
{
    public static Label Build(Scene scene, GameObject? parent = null)
    {
        var line = UiKit.Text(scene, "Save Notice", string.Empty, Palette.Gold, TextAlign.Center, parent);
        scene.CreateObject("Save Problem Notice").AddComponent(new SaveProblemNotice { noticeUI = line });
        return line;
    }
}

/*
 * Builds the screen from fixed canvas coordinates: two choices mirrored about the centre line,
 * each with two lines of notes, and a way back below. One SaveManagerScript component receives all
 * three buttons, which refer to its methods by name, so it is created first.
 */
using Snake.Engine;
using Snake.Flow;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>The game-type screen: classic or campaign.</summary>
internal static class GameTypeScene
{
    public static void Build(Scene scene, Campaign campaign)
    {
        var chooser = scene.CreateObject("Game Type").AddComponent(new SaveManagerScript());
        UiKit.Text(scene, "Title", "Choose a game type", new Rect(0, 90, Canvas.Width, 70), 56, Palette.Text, TextAlign.Center);

        // The left button runs from 380 to 20 before the centre and the right one from 20 to 380
        // after it, so a 40-unit gap stays centred.
        var left = new Rect((Canvas.Width / 2) - 380, 260, 360, 80);
        var right = left with { X = (Canvas.Width / 2) + 20 };
        var classic = UiKit.Button(scene, "Classic", "Classic", left, chooser, nameof(SaveManagerScript.ClassicType));
        classic.fontSize = 34;
        UiKit.Text(scene, "Classic Note", "One endless field.", new Rect(left.X, left.Bottom + 18, left.Width, 28), 22, Palette.Muted, TextAlign.Center);
        UiKit.Text(scene, "Classic Note 2", "It speeds up as you eat.", new Rect(left.X, left.Bottom + 48, left.Width, 28), 22, Palette.Muted, TextAlign.Center);

        var campaignButton = UiKit.Button(scene, "Campaign", "Campaign", right, chooser, nameof(SaveManagerScript.CampaignType));
        campaignButton.fontSize = 34;
        // The count comes from the campaign passed in, so the note follows a roster of another
        // length.
        UiKit.Text(scene, "Campaign Note", GameText.Capitalised(GameText.CountWord(campaign.Count)) + " walled levels.", new Rect(right.X, right.Bottom + 18, right.Width, 28), 22, Palette.Muted, TextAlign.Center);
        UiKit.Text(scene, "Campaign Note 2", "Eat " + GameText.Number(CampaignController.FoodToWin) + " to clear each one.", new Rect(right.X, right.Bottom + 48, right.Width, 28), 22, Palette.Muted, TextAlign.Center);

        UiKit.Button(scene, "Back", "Back", new Rect((Canvas.Width / 2) - 120, 560, 240, 56), chooser, nameof(SaveManagerScript.Back), null, Key.Escape, Key.Backspace);
    }
}

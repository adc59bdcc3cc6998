/*
 * Lays out the main menu at fixed canvas positions and ties its buttons to one MainMenuController.
 * The high-score panel and its labels come first because the controller takes them, and the
 * controller comes before the buttons because each one names a method on it.
 */
using Snake.Engine;
using Snake.Flow;

namespace Snake.Scenes;

/// <summary>The main menu: play, choose the game type, see the high scores, quit.</summary>
internal static class MainMenuScene
{
    public static void Build(Scene scene, Campaign campaign)
    {
        UiKit.Text(scene, "Title", "SNAKE", new Rect(0, 80, Canvas.Width, 120), 112, Palette.Accent, TextAlign.Center);
        UiKit.Text(scene, "Subtitle", "Eat, grow, and keep clear of your own tail.", new Rect(0, 204, Canvas.Width, 32), 24, Palette.Muted, TextAlign.Center);

        var (panel, card) = UiKit.Overlay(scene, "High Score Panel", "High scores", 360);
        var classic = UiKit.Text(scene, "Classic High Score", "Classic : 0", new Rect(card.X, card.Y + 110, card.Width, 40), 30, Palette.Text, TextAlign.Center, panel);
        var campaignHigh = UiKit.Text(scene, "Campaign High Score", "Campaign : 0", new Rect(card.X, card.Y + 160, card.Width, 40), 30, Palette.Text, TextAlign.Center, panel);

        var menu = scene.CreateObject("Main Menu").AddComponent(new MainMenuController
        {
            highScorePanel = panel,
            classicHighScore = classic,
            campaignHighScore = campaignHigh,
            campaign = campaign,
        });

        // Centred: 170 is half the width of 340. Each button is 84 below the last, 64 of height
        // and 20 of gap, so Quit ends at 606, just above the help line at 622.
        var column = new Rect((Canvas.Width / 2) - 170, 290, 340, 64);
        var play = UiKit.Button(scene, "Play", "Play", column, menu, nameof(MainMenuController.NewGame));
        play.color = Palette.ButtonStrong;
        UiKit.Button(scene, "Game Type", "Game type", column with { Y = column.Y + 84 }, menu, nameof(MainMenuController.GameType));
        UiKit.Button(scene, "High Scores", "High scores", column with { Y = column.Y + 168 }, menu, nameof(MainMenuController.LoadHighScores));
        UiKit.Button(scene, "Quit", "Quit", column with { Y = column.Y + 252 }, menu, nameof(MainMenuController.QuitGame));
        UiKit.Text(scene, "Menu Help", "Arrows or Tab to choose, Enter to start", new Rect(0, 622, Canvas.Width, 26), 18, Palette.Muted, TextAlign.Center);

        // Made with the panel as parent, so it belongs to the panel and not to the menu's column;
        // Escape and Backspace press it too.
        UiKit.Button(scene, "High Scores Back", "Back", UiKit.CardButton(card, 0), menu, nameof(MainMenuController.BackFromHighScores), panel, Key.Escape, Key.Backspace);
    }
}

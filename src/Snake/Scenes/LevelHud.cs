/*
 * Holds the labels that show a level's title, score, progress, bonus and help. Build creates them
 * with starting texts but no positions, and Place later gives each its rectangle and font size
 * from the screen's HUD layout, so Place can run again whenever that layout changes. Two separate
 * switches decide what is seen: the shown state of the game objects, used for the bonus parts, and
 * Enabled, which Place sets from the room available.
 */
using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>The labels of a level's HUD, placed by the level screen's layout.</summary>
internal sealed class LevelHud
{
    public required Label Title { get; init; }

    public required Label Hint { get; init; }

    public required Label ScoreIcon { get; init; }

    public required Label Score { get; init; }

    public required Label HighIcon { get; init; }

    public required Label HighScore { get; init; }

    /// <summary>
    /// Set together with Progress, or null together with it, since Build makes both under the same
    /// condition.
    /// </summary>
    public Label? ProgressIcon { get; init; }

    /// <summary>The campaign's food counter; null in classic mode.</summary>
    public Label? Progress { get; init; }

    public required Label Caption { get; init; }

    public required Label Countdown { get; init; }

    public required Label HelpSteer { get; init; }

    public required Label HelpPause { get; init; }

    /// <summary>What shows only while a bonus ball is on the field.</summary>
    public GameObject[] BonusParts => [Caption.GameObject, Countdown.GameObject];

    public static LevelHud Build(Scene scene, string titleText, string hintText, bool campaign)
    {
        var title = UiKit.Text(scene, "Level Title", titleText, Palette.Accent);
        var hint = UiKit.Text(scene, "Level Hint", hintText, Palette.Muted);
        var scoreIcon = UiKit.Text(scene, "Score Icon", "●", Palette.Food, TextAlign.Center);
        var score = UiKit.Text(scene, "Score", "Score : 0", Palette.Text);
        var highIcon = UiKit.Text(scene, "High Score Icon", "★", Palette.Gold, TextAlign.Center);
        var high = UiKit.Text(scene, "High Score", "High Score : 0", Palette.Muted);
        Label? progressIcon = null, progress = null;
        if (campaign)
        {
            // Alpha 160 of 255 makes this dot about 63 percent opaque, so it stays fainter than
            // the score's dot of the same colour.
            progressIcon = UiKit.Text(scene, "Food Count Icon", "●", Palette.Food.WithAlpha(160), TextAlign.Center);
            progress = UiKit.Text(scene, "Food Count", "0 / " + GameText.Number(CampaignController.FoodToWin), Palette.Text);
        }

        var caption = UiKit.Text(scene, "Bonus Caption", "BONUS", Palette.Gold);
        var countdown = UiKit.Text(scene, "Bonus Countdown", string.Empty, Palette.Gold);
        // Both bonus labels start hidden, and BonusParts hands out their objects so that they can
        // be switched as a pair. Placing them does not reveal them, because Place never touches
        // the shown state.
        caption.GameObject.SetShown(false);
        countdown.GameObject.SetShown(false);
        return new LevelHud
        {
            Title = title,
            Hint = hint,
            ScoreIcon = scoreIcon,
            Score = score,
            HighIcon = highIcon,
            HighScore = high,
            ProgressIcon = progressIcon,
            Progress = progress,
            Caption = caption,
            Countdown = countdown,
            HelpSteer = UiKit.Text(scene, "Help Steer", "W A S D or arrows: steer", Palette.Muted),
            HelpPause = UiKit.Text(scene, "Help Pause", "Esc: pause", Palette.Muted),
        };
    }

    /// <summary>
    /// Reads everything from the screen passed in and keeps nothing between calls. Labels that
    /// share a line share a text size, as the score and its icon do.
    /// </summary>
    public void Place(LevelScreen screen)
    {
        var hud = screen.Hud;
        Set(Title, hud.Title, hud.TitleText);
        Set(Hint, hud.Hint, hud.HintText);
        Set(ScoreIcon, hud.ScoreIcon, hud.ScoreText);
        Set(Score, hud.Score, hud.ScoreText);
        Set(HighIcon, hud.HighIcon, hud.DetailText);
        Set(HighScore, hud.HighScore, hud.DetailText);
        if (Progress is not null && ProgressIcon is not null)
        {
            Set(Progress, hud.Progress, hud.DetailText);
            // The layout has no rectangle for this icon, so it takes its height and vertical
            // position from the progress text and its column from the score icon. With the score
            // icon at X 10, width 20, and the progress text at Y 80, the dot lands at X 10, Y 80,
            // width 20.
            Set(ProgressIcon, hud.Progress with { X = hud.ScoreIcon.X, Width = hud.ScoreIcon.Width }, hud.DetailText);
        }

        Set(Caption, hud.BonusCaption, hud.CaptionText);
        Set(Countdown, hud.BonusCountdown, hud.CountdownText);
        Set(HelpSteer, hud.HelpSteer, hud.HelpText);
        Set(HelpPause, hud.HelpPause, hud.HelpText);
    }

    /// <summary>Places a label; one without room on this canvas is switched off, which leaves its shown state to the game.</summary>
    private static void Set(Label label, Rect rect, float size)
    {
        label.rect = rect;
        label.fontSize = size;
        // A width of zero or less turns the label off, and a later call with a wider rectangle
        // turns it on again.
        label.Enabled = rect.Width > 0;
    }
}

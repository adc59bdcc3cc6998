using Snake.Engine;
using Snake.Languages;
using Snake.Screens;
using Snake.Settings;

namespace Snake.Play;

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
    /// Null exactly when Progress is: Build makes both or neither, depending on whether it gets a
    /// food target.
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

    /// <summary>The labels by the name of the HUD slot each fills (<see cref="Hud.Slots"/>).</summary>
    private Dictionary<string, Label> BySlot { get; init; } = [];

    public static LevelHud Build(Scene scene, string titleText, string hintText, int? foodToWin)
    {
        var labels = new Dictionary<string, Label>(StringComparer.Ordinal);
        Label Add(string slot, string name, string text, Color color, TextAlign align = TextAlign.Left)
            => labels[slot] = UiKit.Text(scene, name, text, color, align);

        var hud = new LevelHud
        {
            Title = Add(nameof(Hud.Title), "Level Title", titleText, Palette.Accent),
            Hint = Wrapping(Add(nameof(Hud.Hint), "Level Hint", hintText, Palette.Muted)),
            ScoreIcon = Add(nameof(Hud.ScoreIcon), "Score Icon", "●", Palette.Food, TextAlign.Center),
            Score = Add(nameof(Hud.Score), "Score", Wording.Format(PlayTexts.Score, GameText.Number(0)), Palette.Text),
            HighIcon = Add(nameof(Hud.HighIcon), "High Score Icon", "★", Palette.Gold, TextAlign.Center),
            HighScore = Add(nameof(Hud.HighScore), "High Score", Wording.Format(PlayTexts.HighScore, GameText.Number(0)), Palette.Muted),
            ProgressIcon = foodToWin is not null ? Add(Hud.ProgressIcon, "Food Count Icon", "●", Palette.Food.WithAlpha(160), TextAlign.Center) : null,
            Progress = foodToWin is { } count ? Add(nameof(Hud.Progress), "Food Count", Wording.Format(PlayTexts.FoodCount, GameText.Number(0), GameText.Number(count)), Palette.Text) : null,
            Caption = Add(nameof(Hud.BonusCaption), "Bonus Caption", PlayTexts.Bonus, Palette.Gold),
            Countdown = Add(nameof(Hud.BonusCountdown), "Bonus Countdown", string.Empty, Palette.Gold),
            HelpSteer = Add(nameof(Hud.HelpSteer), "Help Steer", SettingTexts.SteerHelpDefault, Palette.Muted),
            HelpPause = Add(nameof(Hud.HelpPause), "Help Pause", PlayTexts.PauseKey, Palette.Muted),
            BySlot = labels,
        };
        hud.Caption.GameObject.SetShown(false);
        hud.Countdown.GameObject.SetShown(false);
        return hud;
    }

    public void Place(LevelScreen screen)
    {
        foreach (var (slot, rect, size) in screen.Hud.Slots())
        {
            // A slot without a label is skipped, as happens with the food counter's slots when
            // there is no food target.
            if (BySlot.TryGetValue(slot, out var label))
            {
                Set(label, rect, size);
            }
        }
    }

    /// <summary>The label, set to go on to a second line where its row has room for one (large text).</summary>
    private static Label Wrapping(Label label)
    {
        label.wraps = true;
        return label;
    }

    /// <summary>Places a label; one without room on this canvas is switched off, which leaves its shown state to the game.</summary>
    private static void Set(Label label, Rect rect, float size)
    {
        label.rect = rect;
        label.fontSize = size;
        // Set on each placing, so a label switched off by a zero-width rectangle comes back once a
        // later layout gives it room.
        label.Enabled = rect.Width > 0;
    }
}

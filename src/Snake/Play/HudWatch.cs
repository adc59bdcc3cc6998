using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// Keeps the HUD's extras in step with the level: the campaign's food counter ("7 / 18") and the bonus
/// countdown with its caption, shown only while a bonus ball is on the field.
/// </summary>
public sealed class HudWatch : Component
{
    public LevelController? level;

    /// <summary>The food counter; null in classic mode.</summary>
    public Label? progress;

    /// <summary>The pieces the counter counts up to.</summary>
    public int foodToWin;

    /// <summary>The caption and countdown of the bonus ball, shown and hidden together.</summary>
    public GameObject[] bonusParts = [];

    private string[] counts = [];
    private int shownCount = -1;
    private int bonusShown = -1;

    protected override void OnStarted() => counts = BuildCounts(foodToWin);

    protected override void OnUpdate()
    {
        if (level is null)
        {
            return;
        }

        var eaten = Math.Clamp(level.ConsumptionCount, 0, Math.Max(0, foodToWin));
        if (progress is not null && eaten != shownCount)
        {
            shownCount = eaten;
            progress.text = counts[eaten];
        }

        var bonus = level.currentBonusFood is { Exists: true } ? 1 : 0;
        if (bonus != bonusShown)
        {
            bonusShown = bonus;
            foreach (var part in bonusParts)
            {
                part.SetShown(bonus == 1);
            }
        }
    }

    private static string[] BuildCounts(int foodToWin)
    {
        var all = new string[Math.Max(0, foodToWin) + 1];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = Wording.Format(PlayTexts.FoodCount, GameText.Number(i), GameText.Number(foodToWin));
        }

        return all;
    }
}

using Snake.Engine;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// Adds the best score to the game-over card, and "New best!" when this game beat the high score that was
/// stored when the level started.
/// </summary>
public sealed class GameOverSummary : Component
{
    public LevelController? level;
    public GameObject? gameOverMenu;
    public Label? best;
    public Label? newBest;

    /// <summary>The stored key of this game type's high score.</summary>
    public string highScoreKey = StoreKeys.HighScore;

    /// <summary>What comes before the best score on the card.</summary>
    public string bestWords = BestWords;

    public const string BestWords = "Best : ";

    private int bestBefore;
    private bool filled;

    protected override void OnStarted()
    {
        bestBefore = Store.GetInt(highScoreKey);
        if (newBest is not null)
        {
            newBest.text = string.Empty;
        }
    }

    protected override void OnUpdate()
    {
        if (filled || level is null || gameOverMenu is null || !gameOverMenu.IsShown)
        {
            return;
        }

        filled = true;
        var stored = Store.GetInt(highScoreKey);
        if (best is not null)
        {
            best.text = bestWords + GameText.Number(Math.Max(stored, level.Score));
        }

        if (newBest is not null && level.Score > bestBefore)
        {
            newBest.text = "New best!";
        }
    }
}

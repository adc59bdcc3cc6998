using Snake.Engine;
using Snake.Records;
using Snake.Screens;

namespace Snake.Play;

/// <summary>
/// Adds the best to the game-over card, the best of what was played (the daily's, the set-up's, the level's),
/// and "New best!" when this game beat it as it stood when the level started; a daily attempt that beat only
/// the day's best says so.
/// </summary>
public sealed class GameOverSummary : Component
{
    public LevelController? level;
    public GameObject? gameOverMenu;
    public Label? best;
    public Label? newBest;

    private bool filled;

    protected override void OnStarted()
    {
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
        if (best is not null)
        {
            best.text = level.BestLine(GameText.Number(Math.Max(level.BestBefore, level.Score)));
        }

        if (newBest is not null)
        {
            newBest.text = level.Score > level.BestBefore ? RankText.NewBestText : level.LesserBestWords;
        }
    }
}

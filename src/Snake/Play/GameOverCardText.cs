using Snake.Engine;
using Snake.Screens;

namespace Snake.Play;

/// <summary>The game-over card's score line, and its praise for a game that reached the best it was measured against.</summary>
internal static class GameOverCardText
{
    public static void Fill(Label? scoreLine, Label? praiseLine, int score, int bestBefore)
    {
        LevelController.SetText(scoreLine, "Your Score : " + GameText.Number(score));

        // An equal score earns the praise as well.
        if (score >= bestBefore)
        {
            LevelController.SetText(praiseLine, "Snake Master!");
        }
    }
}

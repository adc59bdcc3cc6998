using Snake.Engine;
using Snake.Flow;

namespace Snake.Scenes;

/// <summary>The game-over card's line with the place the game reached among the recorded games.</summary>
internal static class RankLine
{
    /// <summary>Below the praise line of the card.</summary>
    public const float TopInCard = 192;

    public static GameOverRank Build(Scene scene, GameObject gameOverMenu, Rect card)
    {
        var line = UiKit.Text(scene, "Rank", string.Empty, new Rect(card.X, card.Y + TopInCard, card.Width, 30), 24, Palette.Accent, TextAlign.Center, gameOverMenu);
        return scene.CreateObject("Game Over Rank").AddComponent(new GameOverRank { rankUI = line });
    }
}

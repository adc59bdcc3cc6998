using Snake.Engine;
using Snake.Screens;

namespace Snake.Records;

/// <summary>The game-over card's line with the place the game reached among the recorded games.</summary>
internal static class RankLine
{
    /// <summary>Makes the line and its filler; <paramref name="newBest"/> is the card's line that says "New best!".</summary>
    public static Label Build(Scene scene, GameObject gameOverMenu, Label newBest)
    {
        var line = UiKit.Text(scene, "Rank", string.Empty, Palette.Text, TextAlign.Center, gameOverMenu);
        scene.CreateObject("Game Over Rank").AddComponent(new GameOverRank { rankUI = line, newBestUI = newBest });
        return line;
    }
}

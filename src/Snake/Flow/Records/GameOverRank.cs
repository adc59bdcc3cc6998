using Snake.Engine;

namespace Snake.Flow;

/// <summary>The game-over card's line that tells the place the game reached among the recorded games of its type.</summary>
public sealed class GameOverRank : Component
{
    public Label? rankUI;

    public void Show(GameKind kind, int rank)
    {
        if (rankUI is not null)
        {
            rankUI.text = RankText.Of(rank, kind);
        }
    }
}

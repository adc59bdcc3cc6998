using Snake.Engine;

namespace Snake.Records;

/// <summary>
/// The game-over card's word on the place the game reached among the recorded games of its type: "New best!"
/// on the card's new-best line for the first place, otherwise a line such as "3rd best classic game".
/// </summary>
public sealed class GameOverRank : Component
{
    public Label? rankUI;

    /// <summary>The card's line for "New best!"; without one the rank line says it.</summary>
    public Label? newBestUI;

    public void Show(GameKind kind, int rank)
    {
        var line = rank == 1 ? newBestUI ?? rankUI : rankUI;
        if (line is not null)
        {
            line.text = RankText.Of(rank, kind);
        }
    }
}

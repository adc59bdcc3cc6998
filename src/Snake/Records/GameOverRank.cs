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

    /// <param name="bestBefore">The best the game was measured against as it began: the first place is a new best only when it beats it.</param>
    public void Show(GameKind kind, int rank, int score, int bestBefore)
    {
        // Records cleared while the high score stays: the best game on record need not beat the high score.
        if (rank == 1 && score <= bestBefore)
        {
            SetText(rankUI, RankText.BestOnRecord(kind));
            return;
        }

        SetText(rank == 1 ? newBestUI ?? rankUI : rankUI, RankText.Of(rank, kind));
    }

    private static void SetText(Label? line, string text)
    {
        if (line is not null)
        {
            line.text = text;
        }
    }
}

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

    /// <summary>The stored key of this game type's high score: the first place is a new best only when it beats it.</summary>
    public string highScoreKey = string.Empty;

    private int bestBefore;

    public void Show(GameKind kind, int rank, int score)
    {
        // Records cleared while the high score stays: the best game on record need not beat the high score.
        if (rank == 1 && score <= bestBefore)
        {
            SetText(rankUI, RankText.BestOnRecord(kind));
            return;
        }

        SetText(rank == 1 ? newBestUI ?? rankUI : rankUI, RankText.Of(rank, kind));
    }

    protected override void OnStarted() => bestBefore = Store.GetInt(highScoreKey);

    private static void SetText(Label? line, string text)
    {
        if (line is not null)
        {
            line.text = text;
        }
    }
}

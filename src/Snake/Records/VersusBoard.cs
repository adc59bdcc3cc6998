using Snake.Engine;

namespace Snake.Records;

/// <summary>The records panel's versus table: filled from the record book each time the panel opens, and after a clearing is answered.</summary>
public sealed class VersusBoard : Component
{
    public GameObject? highScorePanel;
    public GameObject? confirmClear;

    /// <summary>Matches played, wins by player 1, by player 2, by the computer, and the longest snake.</summary>
    public Label[] cells = [];

    private bool wasShown;
    private bool wasAsking;

    protected override void OnUpdate()
    {
        var shown = highScorePanel is not null && highScorePanel.IsShownSelf;
        var asking = confirmClear is not null && confirmClear.IsShownSelf;
        if (shown && (!wasShown || (wasAsking && !asking)))
        {
            var totals = TryService<IRecordBook>(out var book) ? VersusTotals.Of(book) : default;
            int[] figures = [totals.Matches, totals.FirstPlayerWins, totals.SecondPlayerWins, totals.ComputerWins, totals.LongestSnake];
            for (var c = 0; c < cells.Length && c < figures.Length; c++)
            {
                cells[c].text = RecordText.Number(figures[c]);
            }
        }

        wasShown = shown;
        wasAsking = asking;
    }
}

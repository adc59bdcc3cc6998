using Snake.Engine;

namespace Snake.Records;

/// <summary>
/// The records on the high-score panel: each game type's top table and totals, filled in whenever the panel
/// opens, and the clearing of the records behind a confirmation. Clearing leaves the stored high scores alone.
/// </summary>
public sealed class RecordsBoard : Component
{
    public GameObject? highScorePanel;
    public GameObject? confirmClear;
    public RecordRowLabels[] classicRows = [];
    public RecordRowLabels[] campaignRows = [];
    public Label? classicTotals;
    public Label? campaignTotals;

    private bool wasShown;

    /// <summary>Asks whether the records are to be cleared.</summary>
    public void AskToClear() => confirmClear?.SetShown(true);

    public void ConfirmClear()
    {
        if (confirmClear is null || !confirmClear.IsShownSelf)
        {
            return;
        }

        if (TryService<IRecordBook>(out var book))
        {
            book.Clear();
        }

        confirmClear.SetShown(false);
        Refresh();
    }

    public void CancelClear() => confirmClear?.SetShown(false);

    protected override void OnStarted() => confirmClear?.SetShown(false);

    // The panel is opened by the menu's own operation; the tables follow it each time it opens.
    protected override void OnUpdate()
    {
        var shown = highScorePanel is not null && highScorePanel.IsShownSelf;
        if (shown && !wasShown)
        {
            Refresh();
        }

        wasShown = shown;
    }

    private void Refresh()
    {
        TryService<IRecordBook>(out var book);
        Fill(book, GameKind.Classic, classicRows, classicTotals);
        Fill(book, GameKind.Campaign, campaignRows, campaignTotals);
    }

    private static void Fill(IRecordBook? book, GameKind kind, RecordRowLabels[] rows, Label? totals)
    {
        var summary = book?.Summary(kind);
        var top = summary?.Top ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].Show(i + 1, i < top.Count ? top[i] : null);
        }

        if (totals is not null)
        {
            totals.text = summary is not { Totals.GamesPlayed: > 0 } ? RecordText.NoGames : RecordText.Statistics(summary.Totals);
        }
    }
}

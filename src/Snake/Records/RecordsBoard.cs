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

    /// <summary>The button that steps the classic table through the set-ups; it names the one shown.</summary>
    public Button? setUpButton;

    private bool wasShown;
    private ClassicSetUp classicSetUp = ClassicSetUp.Standard;

    /// <summary>The classic set-up whose table the panel shows: the standard one until another is chosen.</summary>
    public ClassicSetUp ClassicSetUp => classicSetUp;

    /// <summary>
    /// Shows the classic table of the next set-up that has games, after the last one the standard one again (which
    /// shows even with none).
    /// </summary>
    public void NextSetUp()
    {
        var all = ClassicSetUp.All;
        var at = 0;
        while (at < all.Count && all[at].Key != classicSetUp.Key)
        {
            at++;
        }

        TryService<IRecordBook>(out var book);
        for (var step = 1; step <= all.Count; step++)
        {
            var next = all[(at + step) % all.Count];
            if (next.IsStandard || book?.Summary(GameKind.Classic, next).Totals.GamesPlayed > 0)
            {
                classicSetUp = next;
                break;
            }
        }

        Refresh();
    }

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
        Fill(book, GameKind.Classic, classicSetUp, classicRows, classicTotals);
        Fill(book, GameKind.Campaign, ClassicSetUp.Standard, campaignRows, campaignTotals);
        if (setUpButton is not null)
        {
            setUpButton.text = classicSetUp.Short;
        }
    }

    private static void Fill(IRecordBook? book, GameKind kind, ClassicSetUp setUp, RecordRowLabels[] rows, Label? totals)
    {
        var summary = book?.Summary(kind, setUp);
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

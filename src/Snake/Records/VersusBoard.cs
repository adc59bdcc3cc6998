using Snake.Engine;

namespace Snake.Records;

/// <summary>The records panel's versus line: filled from the record book each time the panel opens.</summary>
public sealed class VersusBoard : Component
{
    public GameObject? highScorePanel;
    public Label? line;

    private bool wasShown;

    protected override void OnUpdate()
    {
        var shown = highScorePanel is not null && highScorePanel.IsShownSelf;
        if (shown && !wasShown && line is not null)
        {
            line.text = (TryService<IRecordBook>(out var book) ? VersusTotals.Of(book) : default).ToString();
        }

        wasShown = shown;
    }
}

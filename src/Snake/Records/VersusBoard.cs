using Snake.Engine;

namespace Snake.Records;

/// <summary>The records panel's versus line: filled from the record book each time the panel opens, and after a clearing is answered.</summary>
public sealed class VersusBoard : Component
{
    public GameObject? highScorePanel;
    public GameObject? confirmClear;
    public Label? line;

    private bool wasShown;
    private bool wasAsking;

    protected override void OnUpdate()
    {
        var shown = highScorePanel is not null && highScorePanel.IsShownSelf;
        var asking = confirmClear is not null && confirmClear.IsShownSelf;
        if (shown && (!wasShown || (wasAsking && !asking)) && line is not null)
        {
            line.text = (TryService<IRecordBook>(out var book) ? VersusTotals.Of(book) : default).ToString();
        }

        wasShown = shown;
        wasAsking = asking;
    }
}

using Snake.Engine;

namespace Snake.Settings;

/// <summary>Keeps a level's key help and its pause buttons' keys in line with the player's keys.</summary>
public sealed class KeyHelp : SettingsView
{
    public Label? steerHelp;
    public Label? pauseHelp;

    /// <summary>The pause card's copy of both, a line to a label, which shows at every window size.</summary>
    public Label[] cardLines = [];

    /// <summary>Buttons that answer the pause key (pause and resume); Escape always works on them.</summary>
    public Button[] pauseButtons = [];


    /// <summary>The on-screen up and down arrows, which two-key steering puts away: left and right are its turn buttons.</summary>
    public Button[] upAndDown = [];

    protected override void Follow()
    {
        var keys = Settings.Keys;
        var twoKeys = Settings.TwoKeySteering(0);
        var steer = twoKeys ? KeyNames.TurnHelp(keys) : KeyNames.SteerHelp(keys);
        if (steerHelp is not null)
        {
            steerHelp.text = steer;
        }

        foreach (var arrow in upAndDown)
        {
            arrow.GameObject.SetShown(!twoKeys);
        }

        if (pauseHelp is not null)
        {
            pauseHelp.text = KeyNames.PauseHelp(keys);
        }

        if (cardLines.Length == 3)
        {
            // Each line a label of its own, so each is centred on the card.
            var cut = steer.IndexOf('\n', StringComparison.Ordinal);
            cardLines[0].text = cut < 0 ? steer : steer[..cut];
            cardLines[1].text = cut < 0 ? string.Empty : steer[(cut + 1)..];
            cardLines[2].text = KeyNames.PauseHelp(keys);
        }

        foreach (var button in pauseButtons)
        {
            button.hotkeys = Settings.Actions.PauseKeys(0);
        }
    }
}

using Snake.Engine;

namespace Snake.Settings;

/// <summary>Keeps a level's key help and its pause buttons' keys in line with the player's keys.</summary>
public sealed class KeyHelp : SettingsView
{
    public Label? steerHelp;
    public Label? pauseHelp;

    /// <summary>Buttons that answer the pause key (pause and resume); Escape always works on them.</summary>
    public Button[] pauseButtons = [];


    protected override void Follow()
    {
        var keys = Settings.Keys;
        if (steerHelp is not null)
        {
            steerHelp.text = KeyNames.SteerHelp(keys);
        }

        if (pauseHelp is not null)
        {
            pauseHelp.text = KeyNames.PauseHelp(keys);
        }

        foreach (var button in pauseButtons)
        {
            button.hotkeys = Settings.Actions.PauseKeys(0);
        }
    }
}

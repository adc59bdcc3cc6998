/*
 * Lays out the settings screen once and returns the SettingsMenu that its buttons call. The
 * overlay comes first, then the menu that holds it, then the rows, since every row needs both as
 * parent and target. The menu is also given references to the setting and key buttons, so those
 * fields are filled before it is returned. The overlay starts hidden, so a caller has to have it
 * shown through the menu or its panel.
 */
using Snake.Engine;
using Snake.Settings;

namespace Snake.Scenes;

/// <summary>
/// The settings screen as a panel over the current screen: the settings down the left, the keys and the
/// way back down the right. Arrows or Tab walk the buttons, Enter or a click changes one, Escape goes back.
/// </summary>
internal static class SettingsPanel
{
    private const float RowHeight = 46;
    /// <summary>
    /// Leaves 8 between rows, as each is 46 high.
    /// </summary>
    private const float RowStep = 54;
    private const float ColumnWidth = 430;

    public static SettingsMenu Build(Scene scene)
    {
        // One above UiKit.OverlayOrder, so the settings draw over another overlay they are opened
        // from; the children take the same order from this panel.
        var overlay = UiKit.Panel(scene, "Settings", new Rect(0, 0, Canvas.Width, Canvas.Height), Palette.Dim, modal: true, order: UiKit.OverlayOrder + 1);
        // Clear of the banner strip along the bottom, which adverts draw over everything.
        var card = new Rect(150, 16, Canvas.Width - 300, Canvas.Height - 76);
        UiKit.Panel(scene, "Settings Card", card, Palette.Card, modal: false, parent: overlay, radius: 18);
        UiKit.Text(scene, "Settings Title", "Settings", new Rect(card.X, card.Y + 14, card.Width, 56), 44, Palette.Text, TextAlign.Center, overlay);

        var menu = scene.CreateObject("Settings Menu").AddComponent(new SettingsMenu { panel = overlay });
        var left = card.X + 50;
        // Mirrors the left column's inset of 50. The two columns need a card at least 960 wide,
        // which means a canvas of 1260, before they would overlap.
        var right = card.Right - 50 - ColumnWidth;
        var top = card.Y + 86;
        // The name serves as both object name and first caption, so a row whose caption should
        // differ has its text set afterwards. Row 8, for instance, starts 432 below the top row.
        Button Row(string name, float x, int row, string operation, params Key[] keys)
            => UiKit.Button(scene, name, name, new Rect(x, top + (row * RowStep), ColumnWidth, RowHeight), menu, operation, overlay, keys);

        menu.speedButton = Row("Classic Speed", left, 0, nameof(SettingsMenu.CycleSpeed));
        menu.bufferButton = Row("Turn Buffer", left, 1, nameof(SettingsMenu.ToggleTurnBuffer));
        menu.soundButton = Row("Sound", left, 2, nameof(SettingsMenu.ToggleSound));
        menu.volumeButton = Row("Volume", left, 3, nameof(SettingsMenu.CycleVolume));
        menu.vibrationButton = Row("Vibration Cue", left, 4, nameof(SettingsMenu.ToggleVibrationCue));
        menu.coloursButton = Row("Colours", left, 5, nameof(SettingsMenu.CycleColours));
        menu.gridButton = Row("Field Grid", left, 6, nameof(SettingsMenu.ToggleGrid));
        menu.advertsButton = Row("Adverts", left, 7, nameof(SettingsMenu.ToggleAdverts));
        menu.fullscreenButton = Row("Fullscreen", left, 8, nameof(SettingsMenu.ToggleFullscreen));
        // The order here is Up, Left, Down, Right, Pause, which is not that of ActionMap.Steering
        // (Up, Right, Down, Left), so an index into one does not fit the other.
        menu.keyButtons =
        [
            Row("Key Up", right, 0, nameof(SettingsMenu.RemapUp)),
            Row("Key Left", right, 1, nameof(SettingsMenu.RemapLeft)),
            Row("Key Down", right, 2, nameof(SettingsMenu.RemapDown)),
            Row("Key Right", right, 3, nameof(SettingsMenu.RemapRight)),
            Row("Key Pause", right, 4, nameof(SettingsMenu.RemapPause)),
        ];
        // Rows 5 and 7 of this column stay empty, setting the reset apart from the keys and from
        // Back, which lines up with Fullscreen.
        Row("Reset To Defaults", right, 6, nameof(SettingsMenu.ResetDefaults)).text = "Reset to defaults";
        var back = Row("Settings Back", right, 8, nameof(SettingsMenu.Close), Key.Escape, Key.Backspace);
        back.text = "Back";
        back.color = Palette.ButtonStrong;
        UiKit.Text(scene, "Settings Help", "Arrows or Tab to choose, Enter or click to change, Esc to go back", new Rect(card.X, card.Bottom - 58, card.Width, 26), 18, Palette.Muted, TextAlign.Center, overlay);
        overlay.SetShown(false);
        return menu;
    }
}

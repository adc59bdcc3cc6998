using Snake.Engine;
using Snake.Screens;

namespace Snake.Settings;

/// <summary>
/// The settings screen as a panel over the current screen: the settings down the left, the keys and the
/// way back down the right (one column on a narrow canvas). Arrows or Tab walk the buttons, Enter or a click
/// changes one, Escape goes back. Placed by a layout pass of its own in the room above the banner's strip.
/// </summary>
internal static class SettingsPanel
{
    private const float RowHeight = 46f;
    private const float RowGap = 8f;
    private const float ColumnGap = 20f;
    private const float Padding = 24f;
    private const float MaxWidth = 980f;

    public static SettingsMenu Build(Scene scene)
    {
        var overlay = UiKit.Panel(scene, "Settings", default, Palette.Dim, modal: true, order: UiKit.OverlayOrder + 1);
        var card = UiKit.Panel(scene, "Settings Card", default, Palette.Card, modal: false, parent: overlay).GetComponent<Panel>()!;
        var title = UiKit.Text(scene, "Settings Title", "Settings", Palette.Text, TextAlign.Center, overlay);
        var help = UiKit.Text(scene, "Settings Help", SettingsMenu.ScreenHelp, Palette.Muted, TextAlign.Center, overlay);
        var rowHelp = UiKit.Text(scene, "Settings Row Help", string.Empty, Palette.Text, TextAlign.Center, overlay);

        var menu = scene.CreateObject("Settings Menu").AddComponent(new SettingsMenu { panel = overlay, rowHelp = rowHelp });
        Button Row(string name, Action operation, string operationName, params Key[] keys) => UiKit.Button(scene, name, name, operation, overlay, keys, operationName);

        menu.settingButtons = [.. SettingList.All.Select(setting => Row(setting.ButtonName, () => menu.StepOn(setting), setting.Key))];
        menu.keyButtons = [.. SteerActions.All.Select(action => Row("Key " + action, () => menu.Remap(action), "Remap" + action))];
        var reset = Row("Reset To Defaults", menu.ResetDefaults, nameof(SettingsMenu.ResetDefaults));
        reset.text = "Reset to defaults";
        menu.resetButton = reset;
        var back = Row("Settings Back", menu.Close, nameof(SettingsMenu.Close), ActionMap.BackKeys);
        back.text = "Back";

        // Left and Right step a value where a row has a range of them; on the others they cross to the other column.
        for (var i = 0; i < SettingList.All.Count; i++)
        {
            var setting = SettingList.All[i];
            if (setting.StepsAside)
            {
                menu.settingButtons[i]!.adjust = step => menu.StepAside(setting, step);
            }
        }

        Button[] settings = [.. menu.settingButtons.OfType<Button>()];

        // The right column, with gaps (null) that set the way back apart from the keys.
        Button?[] keysAndBack = [.. menu.keyButtons, null, reset, null, back];

        scene.AddLayout(canvas => Place(canvas, overlay.GetComponent<Panel>()!, card, title, [rowHelp, help], settings, keysAndBack));
        overlay.SetShown(false);
        return menu;
    }

    /// <param name="help">The lines under the rows: what the focused row does, then how to use the screen.</param>
    private static void Place(Canvas canvas, Panel dim, Panel card, Label title, Label[] help, Button[] left, Button?[] right)
    {
        var m = Metrics.For(canvas);
        var room = MenuScreen.RoomAboveBanner(canvas, m);
        dim.rect = canvas.Bounds;
        var padding = m.Px(Padding);
        var twoColumns = canvas.Width >= canvas.Height;
        Button?[] single = [.. left, .. right];
        var rows = twoColumns ? Math.Max(left.Length, right.Length) : single.Length;
        var width = MathF.Min(m.Px(MaxWidth), room.Width);
        var titleHeight = m.Line(TextStyle.Heading);
        var helpLine = m.Line(TextStyle.Small);
        var helpHeight = help.Length * helpLine;
        var gap = m.Px(RowGap);

        // Rows shrink to fit a short canvas; their text shrinks with them.
        var free = room.Height - (2 * padding) - titleHeight - helpHeight - (2 * gap);
        var rowHeight = MathF.Floor(MathF.Min(m.Px(RowHeight), (free / rows) - gap));
        var text = MathF.Max(Metrics.MinText, MathF.Min(m.Text(TextStyle.Body), MathF.Round(rowHeight * 0.55f)));
        var height = (2 * padding) + titleHeight + helpHeight + (2 * gap) + (rows * (rowHeight + gap));
        var x = MathF.Round(room.CenterX - (width / 2f));
        var y = MathF.Round(room.Y + MathF.Max(0, (room.Height - height) / 2f));
        card.rect = new Rect(x, y, width, height);
        card.cornerRadius = m.Px(18);
        title.rect = new Rect(x, y + padding, width, titleHeight);
        title.fontSize = m.Text(TextStyle.Heading);
        var top = y + padding + titleHeight + gap;
        var inner = width - (2 * padding);
        Beside(left, right, twoColumns);
        if (twoColumns)
        {
            var column = (inner - m.Px(ColumnGap)) / 2f;
            PlaceColumn(left, x + padding, top, column, rowHeight, gap, text);
            PlaceColumn(right, x + padding + column + m.Px(ColumnGap), top, column, rowHeight, gap, text);
        }
        else
        {
            PlaceColumn(single, x + padding, top, inner, rowHeight, gap, text);
        }

        for (var i = 0; i < help.Length; i++)
        {
            help[i].rect = new Rect(x, top + (rows * (rowHeight + gap)) + (i * helpLine), width, helpLine);
            help[i].fontSize = m.Text(TextStyle.Small);
        }
    }

    /// <summary>Side by side, each button has its row's button in the other column (or the nearest one above it) as its neighbour; in one column, none.</summary>
    private static void Beside(Button[] left, Button?[] right, bool twoColumns)
    {
        for (var i = 0; i < left.Length; i++)
        {
            left[i].rightOf = twoColumns ? Nearest(right, i) : null;
        }

        for (var i = 0; i < right.Length; i++)
        {
            if (right[i] is { } button)
            {
                button.leftOf = twoColumns ? left[Math.Min(i, left.Length - 1)] : null;
            }
        }
    }

    private static Button? Nearest(Button?[] column, int row)
    {
        for (var i = Math.Min(row, column.Length - 1); i >= 0; i--)
        {
            if (column[i] is { } button)
            {
                return button;
            }
        }

        return null;
    }

    private static void PlaceColumn(Button?[] buttons, float x, float top, float width, float rowHeight, float gap, float text)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { } button)
            {
                button.rect = new Rect(MathF.Round(x), MathF.Round(top + (i * (rowHeight + gap))), MathF.Round(width), rowHeight);
                button.fontSize = text;
            }
        }
    }
}

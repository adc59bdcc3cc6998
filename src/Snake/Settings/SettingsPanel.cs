using Snake.Engine;
using Snake.Screens;

namespace Snake.Settings;

/// <summary>
/// The settings screen as a panel over the current screen: a row of tabs, one per page (Game, Controls, Look,
/// Sound, Classic), the page's rows in one column at the menus' text size, then Reset to defaults and Back side
/// by side and the help lines. Arrows or Tab walk the buttons, Enter or a click changes one, Escape goes back.
/// Placed by a layout pass of its own in the room above the banner's strip.
/// </summary>
internal static class SettingsPanel
{
    private const float RowHeight = 52f;
    private const float RowGap = 8f;
    private const float ColumnGap = 12f;
    private const float Padding = 24f;
    private const float MaxWidth = 800f;

    /// <summary>The longest tab name, in characters: below this width each the tabs take two rows.</summary>
    private const int TabChars = 8;

    /// <summary>About the longest row, in characters ("Snake colours: the scheme's"): two columns of rows need half the width to hold it.</summary>
    private const int RowChars = 27;

    public static SettingsMenu Build(Scene scene)
    {
        var overlay = UiKit.Panel(scene, "Settings", default, Palette.Dim, modal: true, order: UiKit.OverlayOrder + 1);
        var card = UiKit.Panel(scene, "Settings Card", default, Palette.Card, modal: false, parent: overlay).GetComponent<Panel>()!;
        var title = UiKit.Text(scene, "Settings Title", SettingTexts.Title, Palette.Text, TextAlign.Center, overlay);
        var help = UiKit.Text(scene, "Settings Help", SettingsMenu.ScreenHelp, Palette.Muted, TextAlign.Center, overlay);
        help.wraps = true;
        var rowHelp = UiKit.Text(scene, "Settings Row Help", string.Empty, Palette.Text, TextAlign.Center, overlay);
        rowHelp.wraps = true;

        var menu = scene.CreateObject("Settings Menu").AddComponent(new SettingsMenu { panel = overlay, rowHelp = rowHelp, title = title, screenHelp = help });
        Button Row(GameObject parent, string name, Action operation, string operationName, params Key[] keys) => UiKit.Button(scene, name, name, operation, parent, keys, operationName);

        // Each page is an object of its own under the overlay, so showing a page is one switch.
        var groups = Enum.GetValues<SettingGroup>();
        var pages = groups.Select(group => UiKit.Panel(scene, "Settings Page " + group, default, Color.Transparent, modal: false, parent: overlay)).ToArray();
        menu.pages = pages;
        menu.tabs = [.. groups.Select((group, i) => Row(overlay, "Tab " + group, () => menu.ShowPage(i), "ShowPage" + group))];
        for (var i = 0; i < groups.Length; i++)
        {
            menu.tabs[i].text = SettingsMenu.PageTitle(groups[i]);
        }

        menu.settingButtons = [.. SettingList.All.Select(setting => Row(pages[(int)setting.Group], setting.ButtonName, () => menu.StepOn(setting), setting.Key))];
        menu.keyButtons = [.. SteerActions.All.Select(action => Row(pages[(int)SettingGroup.Controls], "Key " + action, () => menu.Remap(action), "Remap" + action))];
        var reset = Row(overlay, "Reset To Defaults", menu.ResetDefaults, nameof(SettingsMenu.ResetDefaults));
        reset.text = SettingTexts.ResetToDefaults;
        menu.resetButton = reset;
        var back = Row(overlay, "Settings Back", menu.Close, nameof(SettingsMenu.Close), ActionMap.BackKeys);
        back.text = SettingTexts.Back;
        menu.backButton = back;
        reset.rightOf = back;
        back.leftOf = reset;

        // Left and Right step a value where a row has a range of them; on the tabs and the other rows they go to the page beside.
        for (var i = 0; i < SettingList.All.Count; i++)
        {
            var setting = SettingList.All[i];
            if (setting.StepsAside)
            {
                menu.settingButtons[i]!.adjust = step => menu.StepAside(setting, step);
            }
        }

        var rows = new Button[groups.Length][];
        for (var g = 0; g < groups.Length; g++)
        {
            var group = groups[g];
            rows[g] = [.. SettingList.All.Select((s, i) => (s, i)).Where(x => x.s.Group == group).Select(x => menu.settingButtons[x.i]!), .. group == SettingGroup.Controls ? menu.keyButtons.OfType<Button>() : []];
        }

        menu.pageRows = rows;
        scene.AddLayout(canvas => Place(canvas, overlay.GetComponent<Panel>()!, card, title, [rowHelp, help], menu.tabs, rows, [reset, back]));
        overlay.SetShown(false);
        return menu;
    }

    /// <param name="help">The lines under the rows: what the focused row does, then how to use the screen.</param>
    private static void Place(Canvas canvas, Panel dim, Panel card, Label title, Label[] help, Button[] tabs, Button[][] pages, Button[] foot)
    {
        var m = Metrics.For(canvas);
        var room = MenuScreen.RoomAboveBanner(canvas, m);
        dim.rect = canvas.Bounds;
        var padding = m.Px(Padding);
        var width = MathF.Min(m.Room(MaxWidth), room.Width);
        var inner = width - (2 * padding);
        var gap = m.Px(RowGap);
        var columnGap = m.Px(ColumnGap);
        // Large text: the title stays at its designed size (it is large already), and a help line takes a
        // second line only where the longest of them needs one.
        var designed = m with { TextScale = 1f };
        var titleHeight = designed.Line(TextStyle.Heading);
        float HelpLine(float units) => m.TextWidth(SettingsMenu.ScreenHelp.Length, units) > width ? m.WrappingLine(units) : m.Line(units);
        var helpLines = new[] { HelpLine(TextStyle.Detail), HelpLine(TextStyle.Small) };
        var helpHeight = helpLines.Sum();
        var rows = pages.Max(p => p.Length);

        // The tabs in one row where their names fit, else in two.
        var tabText = m.Text(TextStyle.Body);
        var tabsPerRow = tabs.Length;
        if (((inner - ((tabsPerRow - 1) * columnGap)) / tabsPerRow) < m.TextWidth(TabChars, TextStyle.Body))
        {
            tabsPerRow = (tabs.Length + 1) / 2;
        }

        var tabRows = (tabs.Length + tabsPerRow - 1) / tabsPerRow;

        // Rows shrink to fit a short canvas (the tabs, the page's rows and the foot alike); their text shrinks with them.
        var free = room.Height - (2 * padding) - titleHeight - helpHeight - (3 * gap);
        float RowHeightFor(int tall) => MathF.Floor(MathF.Min(MathF.Max(m.Px(RowHeight), m.Line(TextStyle.Button) + m.Px(12)), (free / (tall + tabRows + 1)) - gap));
        float TextFor(float height) => MathF.Max(Metrics.MinText, MathF.Min(m.Text(TextStyle.Button), MathF.Round(height * 0.55f)));
        var rowHeight = RowHeightFor(rows);
        var text = TextFor(rowHeight);

        // Large text that the rows would shrink: the rows go in two columns where that draws them larger, the
        // longest row still fitting half the width.
        var rowColumns = 1;
        var columnWidth = MathF.Floor((inner - columnGap) / 2f);
        var halfText = MathF.Min(TextFor(RowHeightFor((rows + 1) / 2)), MathF.Floor(columnWidth / (RowChars * 0.62f)));
        if (m.LargeText && halfText > text)
        {
            rowColumns = 2;
            rows = (rows + 1) / 2;
            rowHeight = RowHeightFor(rows);
            text = halfText;
        }

        tabText = MathF.Min(tabText, text);
        var height = (2 * padding) + titleHeight + helpHeight + (3 * gap) + ((rows + tabRows + 1) * (rowHeight + gap));
        var x = MathF.Round(room.CenterX - (width / 2f));
        var y = MathF.Round(room.Y + MathF.Max(0, (room.Height - height) / 2f));
        card.rect = new Rect(x, y, width, height);
        card.cornerRadius = m.Px(18);
        title.rect = new Rect(x, y + padding, width, titleHeight);
        title.fontSize = designed.Text(TextStyle.Heading);
        var left = x + padding;
        var top = y + padding + titleHeight + gap;
        for (var i = 0; i < tabs.Length; i++)
        {
            var row = i / tabsPerRow;
            var inRow = Math.Min(tabsPerRow, tabs.Length - (row * tabsPerRow));
            var tabWidth = MathF.Floor((inner - ((tabsPerRow - 1) * columnGap)) / tabsPerRow);
            var rowLeft = left + ((inner - ((inRow * tabWidth) + ((inRow - 1) * columnGap))) / 2f);
            tabs[i].rect = new Rect(MathF.Round(rowLeft + ((i % tabsPerRow) * (tabWidth + columnGap))), top + (row * (rowHeight + gap)), tabWidth, rowHeight);
            tabs[i].fontSize = tabText;
        }

        top += (tabRows * (rowHeight + gap)) + gap;
        foreach (var page in pages)
        {
            // Two columns are filled down the first, then the second, as Tab walks them.
            var tall = (page.Length + rowColumns - 1) / rowColumns;
            for (var i = 0; i < page.Length; i++)
            {
                var (column, row) = (i / tall, i % tall);
                page[i].rect = rowColumns == 1
                    ? new Rect(MathF.Round(left), MathF.Round(top + (i * (rowHeight + gap))), MathF.Round(inner), rowHeight)
                    : new Rect(MathF.Round(left + (column * (columnWidth + columnGap))), MathF.Round(top + (row * (rowHeight + gap))), columnWidth, rowHeight);
                page[i].fontSize = text;
            }
        }

        top += (rows * (rowHeight + gap)) + gap;
        var footWidth = MathF.Floor((inner - columnGap) / 2f);
        for (var i = 0; i < foot.Length; i++)
        {
            foot[i].rect = new Rect(MathF.Round(left + (i * (footWidth + columnGap))), top, footWidth, rowHeight);
            foot[i].fontSize = text;
        }

        top += rowHeight + gap;
        float[] sizes = [m.Text(TextStyle.Detail), m.Text(TextStyle.Small)];
        for (var i = 0; i < help.Length; i++)
        {
            help[i].rect = new Rect(x, top, width, helpLines[i]);
            help[i].fontSize = sizes[i];
            top += helpLines[i];
        }
    }
}

/*
 * Builds the high-score panel in two steps, because its buttons need a menu controller that is
 * made separately. Build creates the panel, the two columns, the confirmation and the RecordsBoard
 * that holds the row labels, and returns them hidden. AddButtons then ties Back to the menu and
 * the clearing buttons to the board. Column lays out one game type's labels, and Cell turns a
 * column's offset into a place on the canvas.
 */
using Snake.Engine;
using Snake.Flow;

namespace Snake.Scenes;

/// <summary>
/// The main menu's high-score panel: the two stored high scores, and for each game type its totals and top
/// table, with a way to clear the records behind a confirmation.
/// </summary>
internal static class RecordsPanel
{
    /// <summary>
    /// Distance from one row's top to the next; cells are 30 high, which leaves 4 between rows.
    /// </summary>
    private const float RowHeight = 34;
    private static readonly Rect Card = new(40, 20, Canvas.Width - 80, Canvas.Height - 40);

    /// <summary>Builds the panel, hidden. The buttons come with <see cref="AddButtons"/> once the menu exists.</summary>
    public static (GameObject Panel, Label Classic, Label Campaign, RecordsBoard Board) Build(Scene scene)
    {
        var panel = UiKit.Panel(scene, "High Score Panel", new Rect(0, 0, Canvas.Width, Canvas.Height), Palette.Dim, modal: true, order: UiKit.OverlayOrder);
        // Opaque: the menu showing through would muddle a page full of numbers.
        UiKit.Panel(scene, "High Score Panel Card", Card, Palette.Card with { A = 255 }, modal: false, parent: panel, radius: 18);
        UiKit.Text(scene, "High Score Panel Title", "High scores", new Rect(Card.X, Card.Y + 14, Card.Width, 52), 40, Palette.Text, TextAlign.Center, panel);

        // The 90 is three gaps of 30: left edge, middle and right edge. On a card 1200 wide each
        // half is 555, the left one covering 30 to 585 and the right one 615 to 1170.
        var half = (Card.Width - 90) / 2;
        var left = new Rect(Card.X + 30, Card.Y + 80, half, Card.Height - 180);
        var right = left with { X = left.Right + 30 };
        var (classic, classicTotals, classicRows) = Column(scene, panel, "Classic", "Classic : 0", left);
        var (campaign, campaignTotals, campaignRows) = Column(scene, panel, "Campaign", "Campaign : 0", right);

        var confirm = UiKit.Panel(scene, "Clear Records Confirm", new Rect(0, 0, Canvas.Width, Canvas.Height), Palette.Dim, modal: true, parent: panel);

        // Over the panel's own buttons, which are made later.
        confirm.GetComponent<Panel>()!.order = UiKit.OverlayOrder + 1;
        UiKit.Panel(scene, "Clear Records Card", new Rect((Canvas.Width / 2) - 260, 230, 520, 240), Palette.Card with { A = 255 }, modal: false, parent: confirm, radius: 18);
        UiKit.Text(scene, "Clear Records Question", "Clear every game record?", new Rect((Canvas.Width / 2) - 260, 256, 520, 40), 30, Palette.Text, TextAlign.Center, confirm);
        UiKit.Text(scene, "Clear Records Note", "The two high scores stay as they are.", new Rect((Canvas.Width / 2) - 260, 300, 520, 30), 20, Palette.Muted, TextAlign.Center, confirm);

        var board = scene.CreateObject("Records Board").AddComponent(new RecordsBoard
        {
            highScorePanel = panel,
            confirmClear = confirm,
            classicRows = classicRows,
            campaignRows = campaignRows,
            classicTotals = classicTotals,
            campaignTotals = campaignTotals,
        });
        panel.SetShown(false);
        return (panel, classic, campaign, board);
    }

    /// <summary>
    /// Call it after Build, with the panel and board that Build returned: the confirmation's
    /// buttons are parented to the board's confirmClear, which Build sets.
    /// </summary>
    public static void AddButtons(Scene scene, GameObject panel, RecordsBoard board, MainMenuController menu)
    {
        // Back comes first, so it holds the keyboard's focus when the panel opens.
        var row = new Rect(Card.X + (Card.Width / 2) - 330, Card.Bottom - 84, 300, 60);
        // Made first but placed on the right: 300 for each button and 60 between them make 660,
        // centred on the card by the 330 above.
        UiKit.Button(scene, "High Scores Back", "Back", row with { X = row.Right + 60 }, menu, nameof(MainMenuController.BackFromHighScores), panel, Key.Escape, Key.Backspace);
        UiKit.Button(scene, "Clear Records", "Clear records", row, board, nameof(RecordsBoard.AskToClear), panel);

        var confirm = board.confirmClear!;
        // Keeping comes first and takes the focus: clearing needs a deliberate choice.
        var answers = new Rect((Canvas.Width / 2) - 230, 384, 210, 60);
        // Also made first and placed on the right; two widths of 210 and a gap of 40 make 460,
        // centred by the 230.
        UiKit.Button(scene, "Clear Records No", "Keep", answers with { X = answers.Right + 40 }, board, nameof(RecordsBoard.CancelClear), confirm, Key.Escape, Key.Backspace);
        UiKit.Button(scene, "Clear Records Yes", "Clear", answers, board, nameof(RecordsBoard.ConfirmClear), confirm).color = Palette.Danger;
    }

    /// <summary>
    /// Creates the labels for one game type and returns those whose text changes later. The
    /// headings are not returned, as they stay as they are.
    /// </summary>
    private static (Label HighScore, Label Totals, RecordRowLabels[] Rows) Column(Scene scene, GameObject panel, string name, string highScoreText, Rect area)
    {
        var high = UiKit.Text(scene, name + " High Score", highScoreText, new Rect(area.X, area.Y, area.Width, 40), 30, Palette.Text, TextAlign.Center, panel);
        var totals = UiKit.Text(scene, name + " Totals", RecordText.NoGames, new Rect(area.X, area.Y + 42, area.Width, 26), 18, Palette.Muted, TextAlign.Center, panel);

        // Columns of a row: place, score, length, level, date.
        (float X, float Width, TextAlign Align)[] columns =
        [
            (0, 56, TextAlign.Right),
            (70, 90, TextAlign.Right),
            (172, 90, TextAlign.Right),
            (274, 70, TextAlign.Center),
            (356, area.Width - 356, TextAlign.Left),
        ];
        // Matched to the columns by index, as are the Part calls below; a new column needs an
        // entry in all three places.
        string[] headings = ["#", "Score", "Length", "Level", "Date"];
        var top = area.Y + 80;
        for (var c = 0; c < columns.Length; c++)
        {
            UiKit.Text(scene, name + " Heading " + headings[c], headings[c], Cell(area, columns[c], top), 18, Palette.Accent, columns[c].Align, panel);
        }

        var rows = new RecordRowLabels[RecordRanking.TableSize];
        // The full table is made at once with empty text, so the number of labels does not depend
        // on how many games are stored. Rows start 110 below the area's top, then 144, 178 and so
        // on.
        for (var r = 0; r < rows.Length; r++)
        {
            var y = top + 30 + (r * RowHeight);
            // Uses the y of the current row, so one column number is enough to place a label;
            // column 0, the place, is muted.
            Label Part(int c) => UiKit.Text(scene, name + " Row", string.Empty, Cell(area, columns[c], y), 22, c == 0 ? Palette.Muted : Palette.Text, columns[c].Align, panel);
            rows[r] = new RecordRowLabels { Rank = Part(0), Score = Part(1), Length = Part(2), Level = Part(3), Date = Part(4) };
        }

        return (high, totals, rows);
    }

    /// <summary>
    /// Offsets count from the area's left edge, so the same columns serve both halves of the card.
    /// </summary>
    private static Rect Cell(Rect area, (float X, float Width, TextAlign Align) column, float y) => new(area.X + column.X, y, column.Width, 30);
}

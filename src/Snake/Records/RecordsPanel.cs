using System.Runtime.CompilerServices;
using Snake.Engine;
using Snake.Languages;
using Snake.Screens;
using Snake.Settings;

namespace Snake.Records;

/// <summary>
/// The main menu's high-score panel: the two stored high scores, and for each game type its totals and top
/// table, side by side in a wide window and one above the other in a tall one, a line each for the daily
/// challenge and practice and the versus totals below them, with a way to clear the records behind a confirmation.
/// </summary>
internal sealed class RecordsPanel
{
    /// <summary>Below this width, in design units, the two tables go one above the other where there is the height for it.</summary>
    private const float SideBySideWidth = 1000f;

    /// <summary>The widest the card gets, in design units: in a large window the tables stay together in the middle.</summary>
    private const float MaxWidth = 1180f;

    private readonly Panel dim;
    private readonly Panel card;
    private readonly Label title;
    private readonly RecordColumn classic;
    private readonly RecordColumn campaign;
    private readonly Panel confirmDim;
    private readonly Panel confirmCard;
    private readonly Label question;
    private readonly Label note;
    private VersusTable? versus;
    private Label[] otherLines = [];
    private Button[] buttons = [];
    private Button[] answers = [];

    private RecordsPanel(GameObject overlay, Panel dim, Panel card, Label title, RecordColumn classic, RecordColumn campaign, Panel confirmDim, Panel confirmCard, Label question, Label note, RecordsBoard board)
    {
        Overlay = overlay;
        this.dim = dim;
        this.card = card;
        this.title = title;
        this.classic = classic;
        this.campaign = campaign;
        this.confirmDim = confirmDim;
        this.confirmCard = confirmCard;
        this.question = question;
        this.note = note;
        Board = board;
    }

    /// <summary>The panel as a whole, shown and hidden by the menu.</summary>
    public GameObject Overlay { get; }

    public Label ClassicHighScore => classic.HighScore;

    public Label CampaignHighScore => campaign.HighScore;

    public RecordsBoard Board { get; }

    /// <summary>The line for the daily challenge, filled by the menu.</summary>
    public Label DailyLine => otherLines[0];

    /// <summary>The line for practice, filled by the menu.</summary>
    public Label PracticeLine => otherLines[1];

    /// <summary>Builds the panel, hidden. The buttons come with <see cref="AddButtons"/> once the menu exists.</summary>
    public static RecordsPanel Build(Scene scene)
    {
        var overlay = UiKit.Panel(scene, "High Score Panel", default, Palette.Dim, modal: true, order: UiKit.OverlayOrder);

        // Opaque: the menu showing through would muddle a page full of numbers.
        var card = UiKit.Panel(scene, "High Score Panel Card", default, Palette.Card with { A = 255 }, modal: false, parent: overlay);
        var title = UiKit.Text(scene, "High Score Panel Title", RecordTexts.HighScores, Palette.Text, TextAlign.Center, overlay);
        var classic = RecordColumn.Build(scene, overlay, "Classic", Wording.Format(RecordTexts.ClassicHighScore, 0), withLevel: false);
        var campaign = RecordColumn.Build(scene, overlay, "Campaign", Wording.Format(RecordTexts.CampaignHighScore, 0), withLevel: true);

        var confirm = UiKit.Panel(scene, "Clear Records Confirm", default, Palette.Dim, modal: true, parent: overlay);

        // Over the panel's own buttons, which are made later.
        confirm.GetComponent<Panel>()!.order = UiKit.OverlayOrder + 1;
        var confirmCard = UiKit.Panel(scene, "Clear Records Card", default, Palette.Card with { A = 255 }, modal: false, parent: confirm);
        var question = UiKit.Text(scene, "Clear Records Question", RecordTexts.ClearQuestion, Palette.Text, TextAlign.Center, confirm);
        var note = UiKit.Text(scene, "Clear Records Note", RecordTexts.ClearNote, Palette.Muted, TextAlign.Center, confirm);

        var board = scene.CreateObject("Records Board").AddComponent(new RecordsBoard
        {
            highScorePanel = overlay,
            confirmClear = confirm,
            classicRows = classic.Rows,
            campaignRows = campaign.Rows,
            classicTotals = classic.Totals,
            campaignTotals = campaign.Totals,
        });
        var versus = VersusTable.Build(scene, overlay);
        scene.CreateObject("Versus Board").AddComponent(new VersusBoard { highScorePanel = overlay, confirmClear = confirm, cells = versus.Cells });
        overlay.SetShown(false);
        return new RecordsPanel(
            overlay,
            overlay.GetComponent<Panel>()!,
            card.GetComponent<Panel>()!,
            title,
            classic,
            campaign,
            confirm.GetComponent<Panel>()!,
            confirmCard.GetComponent<Panel>()!,
            question,
            note,
            board)
        {
            versus = versus,
            otherLines = [.. new[] { "Daily Records", "Practice Records" }.Select(name => UiKit.Text(scene, name, string.Empty, Palette.Text, TextAlign.Center, overlay))],
        };
    }

    /// <summary>Adds the panel's buttons; <paramref name="back"/> is what its Back button does.</summary>
    public void AddButtons(Scene scene, Action back, [CallerArgumentExpression(nameof(back))] string backName = "")
    {
        // Back comes first, so it holds the keyboard's focus when the panel opens.
        var backButton = UiKit.Button(scene, "High Scores Back", RecordTexts.Back, back, Overlay, ActionMap.BackKeys, backName);
        var clear = UiKit.Button(scene, "Clear Records", RecordTexts.ClearRecords, Board.AskToClear, Overlay);
        var setUp = UiKit.Button(scene, "Records Set-up", ClassicSetUp.Standard.Short, Board.NextSetUp, Overlay);
        Board.setUpButton = setUp;
        buttons = [setUp, clear, backButton];

        // Keeping comes first and takes the focus: clearing needs a deliberate choice.
        var confirm = Board.confirmClear!;
        var keep = UiKit.Button(scene, "Clear Records No", RecordTexts.Keep, Board.CancelClear, confirm, ActionMap.BackKeys);
        var yes = UiKit.Button(scene, "Clear Records Yes", RecordTexts.Clear, Board.ConfirmClear, confirm);
        yes.color = Palette.Danger;
        answers = [yes, keep];
    }

    /// <summary>Lays the panel out for the canvas, its card as large as its tables need and centred in <paramref name="area"/>.</summary>
    public void Place(Canvas canvas, Rect area)
    {
        var m = Metrics.For(canvas);
        dim.rect = canvas.Bounds;
        var padding = m.Px(24);
        var gap = m.Px(16);
        var titleHeight = m.Line(TextStyle.Title);
        var columnHeight = RecordColumn.Height(m);
        var buttonHeight = MathF.Max(m.Px(54), m.Line(TextStyle.Button) + m.Px(14));

        // One above the other in a narrow window tall enough for it, or taller than wide (side by side, its
        // columns would be too narrow for their figures: it shows its best games only instead); else side by side.
        var width = MathF.Min(area.Width, m.Room(MaxWidth));
        // In a narrow window the daily and practice lines, and the versus headings, may take two lines each at large text.
        var narrow = width - (2 * padding) < m.Px(SideBySideWidth);
        var versusHeight = VersusTable.Height(m, compact: false, narrow);
        var otherLine = narrow ? m.WrappingLine(TextStyle.Small) : m.Line(TextStyle.Small);
        var otherHeight = (otherLines.Length * otherLine) + gap;
        var around = (2 * padding) + titleHeight + gap + gap + buttonHeight + versusHeight + gap + otherHeight;
        var stackedFits = around + (2 * columnHeight) + gap <= area.Height;
        var sideBySide = !narrow || !(stackedFits || area.Height > area.Width);
        var tables = sideBySide ? columnHeight : (2 * columnHeight) + gap;

        // A card short of height puts the versus table's title beside its figures.
        var compact = around + tables > area.Height;
        if (compact)
        {
            around += VersusTable.Height(m, compact: true, narrow) - versusHeight;
            versusHeight = VersusTable.Height(m, compact: true, narrow);
        }

        // Where even so the tables do not fit (large text in a small window), they show their best games only.
        var shownRows = RecordRanking.TableSize;
        if (around + tables > area.Height)
        {
            shownRows = RecordColumn.RowsWithin(m, sideBySide ? area.Height - around : (area.Height - around - gap) / 2f);
            columnHeight = RecordColumn.Height(m, shownRows);
            tables = sideBySide ? columnHeight : (2 * columnHeight) + gap;
        }

        var height = MathF.Min(area.Height, around + tables);
        var placed = new Rect(MathF.Round(area.CenterX - (width / 2)), MathF.Round(area.CenterY - (height / 2)), width, height);
        card.rect = placed;
        card.cornerRadius = m.Px(18);
        var inner = new Rect(placed.X + padding, placed.Y + padding, placed.Width - (2 * padding), placed.Height - (2 * padding));
        var rows = new ColumnCursor(inner.X, inner.Y, inner.Width);
        title.rect = rows.Row(titleHeight);
        title.fontSize = m.Text(TextStyle.Title);
        rows.Skip(gap);

        if (sideBySide)
        {
            var half = (inner.Width - (2 * gap)) / 2;
            var top = rows.Row(columnHeight);
            classic.Place(top with { Width = half }, m, shownRows);
            campaign.Place(top with { X = top.X + half + (2 * gap), Width = half }, m, shownRows);
        }
        else
        {
            classic.Place(rows.Row(columnHeight), m, shownRows);
            rows.Skip(gap);
            campaign.Place(rows.Row(columnHeight), m, shownRows);
        }

        var buttonRow = new Rect(inner.X, inner.Bottom - buttonHeight, inner.Width, buttonHeight);
        var versusTop = buttonRow.Y - gap - versusHeight;
        if (versus is not null)
        {
            versus.Place(new Rect(inner.X, versusTop, inner.Width, versusHeight), m, compact, narrow);
        }

        // The daily and practice lines between the tables and the versus figures.
        for (var i = 0; i < otherLines.Length; i++)
        {
            otherLines[i].rect = new Rect(inner.X, versusTop - gap - ((otherLines.Length - i) * otherLine), inner.Width, otherLine);
            otherLines[i].fontSize = m.Text(TextStyle.Small);
            otherLines[i].wraps = narrow;
        }

        PlaceRow(buttons, buttonRow, MathF.Min(m.Room(300), (inner.Width - ((buttons.Length - 1) * gap)) / buttons.Length), gap, m);

        confirmDim.rect = canvas.Bounds;
        var confirmWidth = MathF.Min(m.Room(520), canvas.Width - (2 * m.Px(16)));
        var confirmRows = new ColumnCursor(MathF.Round(area.CenterX - (confirmWidth / 2)) + padding, 0, confirmWidth - (2 * padding));
        var confirmHeight = (2 * padding) + m.Line(TextStyle.Body) + m.Line(TextStyle.Small) + gap + buttonHeight + gap;
        var y = MathF.Round(area.CenterY - (confirmHeight / 2));
        confirmCard.rect = new Rect(MathF.Round(area.CenterX - (confirmWidth / 2)), y, confirmWidth, confirmHeight);
        confirmCard.cornerRadius = m.Px(18);
        confirmRows.Skip(y + padding);
        question.rect = confirmRows.Row(m.Line(TextStyle.Body));
        question.fontSize = m.Text(TextStyle.Body);
        note.rect = confirmRows.Row(m.Line(TextStyle.Small));
        note.fontSize = m.Text(TextStyle.Small);
        confirmRows.Skip(2 * gap);
        PlaceRow(answers, confirmRows.Row(buttonHeight), (confirmWidth - (2 * padding) - gap) / 2, gap, m);
    }

    /// <summary>Buttons side by side, centred in <paramref name="row"/>.</summary>
    private static void PlaceRow(Button[] row, Rect area, float width, float gap, Metrics m)
    {
        var total = (row.Length * width) + ((row.Length - 1) * gap);
        var x = MathF.Round(area.CenterX - (total / 2));
        foreach (var button in row)
        {
            button.rect = new Rect(x, area.Y, MathF.Round(width), area.Height);
            button.fontSize = m.Text(TextStyle.Button);
            x += width + gap;
        }
    }
}

/*
 * Builds the versus set-up screen in two stages. Build creates the widgets once, hands them to a
 * VersusSetupMenu through its fields and ties each button to one of that menu's methods. It then
 * registers a layout callback that works out rectangles and text sizes from the canvas it is
 * given, so sizes live there and not in the widgets' creation. The menu holds the chosen values
 * and writes the row texts itself; the layout reads none of them.
 */
using Snake.Engine;
using Snake.Languages;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Versus;

/// <summary>
/// The versus set-up screen: a column of choices (players, three computer places, arena, rounds to win,
/// apples), a note, and Start and Back side by side. Arrows or Tab walk it, Enter or a click steps a choice,
/// Left and Right step it down and up.
/// </summary>
internal static class VersusSetupScene
{
    public const string Name = "Versus Setup";

    /// <summary>
    /// Widest single column, before scaling; the two-column form may take up to twice the resulting
    /// width.
    /// </summary>
    private const float MaxWidth = 560f;

    /// <summary>About the longest row, in characters ("Online: host or join a match"): two columns of rows need half the width to hold it.</summary>
    private const int SetupRowChars = 28;
    private const float RowHeight = 50f;
    private const float RowGap = 8f;

    public static void Build(Scene scene)
    {
        SceneTune.Add(scene, GameTunes.Title);
        var menu = scene.CreateObject("Versus Setup").AddComponent(new VersusSetupMenu());
        var title = UiKit.Text(scene, "Title", VersusTexts.Versus, Palette.Accent, TextAlign.Center);
        var subtitle = UiKit.Text(scene, "Subtitle", Wording.Format(VersusTexts.Subtitle, KeysOf(scene)), Palette.Muted, TextAlign.Center);
        // The menu's Follow skips null fields, so a row not assigned here would keep its bare name
        // as its text.
        menu.players = Row(scene, "Players", menu.StepPlayers, menu.StepPlayersBy);
        // The operation name is given outright because the captured expression would be the
        // lambda's own text, the same for all three places. Place 0 becomes "CPU 1" with
        // "StepComputer1".
        menu.computers = [.. Enumerable.Range(0, VersusSetup.ComputerPlaces).Select(place => Row(scene, "CPU " + (place + 1), () => menu.StepComputer(place, 1), step => menu.StepComputer(place, step), "StepComputer" + (place + 1)))];
        menu.arena = Row(scene, "Arena", menu.StepArena, menu.StepArenaBy);
        menu.rounds = Row(scene, "Rounds To Win", menu.StepRounds, menu.StepRoundsBy);
        menu.apples = Row(scene, "Apples", menu.StepApples, menu.StepApplesBy);
        menu.note = UiKit.Text(scene, "Setup Note", string.Empty, Palette.Muted, TextAlign.Center);
        menu.start = UiKit.Button(scene, "Start", VersusTexts.Start, menu.StartMatch);
        menu.start.takesFocusFirst = true;
        var back = UiKit.Button(scene, "Back", VersusTexts.Back, menu.Back, null, ActionMap.BackKeys);
        // The links name the neighbour on that side: Back lies to the right of Start, as the
        // layout places them.
        menu.start.rightOf = back;
        back.leftOf = menu.start;
        var online = UiKit.Button(scene, "Online", VersusTexts.OnlineButton, menu.OpenOnline);
        // This order is the order the layout fills. Row counts come from its length, so a new
        // choice needs only its place here.
        Button[] column = [menu.players, .. menu.computers.OfType<Button>(), menu.arena, menu.rounds, menu.apples, online];

        scene.AddLayout(canvas =>
        {
            var m = Metrics.For(canvas);
            var room = MenuScreen.RoomAboveBanner(canvas, m);
            var gap = m.Px(RowGap);
            // Large text: the title keeps its designed size, and the rows grow with their text, in two columns
            // where one would make them smaller.
            var designed = m with { TextScale = 1f };
            var titleHeight = designed.Line(TextStyle.Heading);
            var line = m.Line(TextStyle.Small);
            // What remains for rows after the title, one subtitle line, two note lines and the
            // gaps between them.
            var free = room.Height - titleHeight - (3 * line) - (4 * gap);
            var tallest = m.LargeText ? MathF.Max(m.Px(RowHeight), m.Line(TextStyle.Body) + m.Px(10)) : m.Px(RowHeight);
            // Each row pays for its own gap, so rowCount rows with their gaps fit within the free
            // height.
            float RowHeightFor(int rowCount) => MathF.Floor(MathF.Min(tallest, (free / rowCount) - gap));
            float TextFor(float height) => MathF.Max(Metrics.MinText, MathF.Min(m.Text(TextStyle.Body), MathF.Round(height * 0.5f)));
            var columns = 1;
            var width = MathF.Min(m.Room(MaxWidth), room.Width - (2 * gap));
            // One more row than the column holds, for Start and Back, which share a line.
            var rows = column.Length + 1;
            var rowHeight = RowHeightFor(rows);
            var text = TextFor(rowHeight);
            var twoWide = MathF.Min(2 * width, room.Width - (2 * gap));
            var halfWidth = MathF.Floor((twoWide - gap) / 2f);
            // Half the choices, rounded up, plus the Start and Back row: eight choices give 5 rows
            // instead of 9.
            var halfRows = ((column.Length + 1) / 2) + 1;
            // Limited by width as well as height: a half 400 wide divides by 17.36 and caps the
            // text at 23.
            var halfText = MathF.Min(TextFor(RowHeightFor(halfRows)), MathF.Floor(halfWidth / (SetupRowChars * 0.62f)));
            // Two columns must earn larger text, not merely equal; a tie stays with one.
            if (m.LargeText && halfText > text)
            {
                (columns, rows, width, text) = (2, halfRows, twoWide, halfText);
                // Must follow the new row count, or the rows would keep the height worked out for
                // one column.
                rowHeight = RowHeightFor(rows);
            }

            var height = titleHeight + (3 * line) + (4 * gap) + (rows * (rowHeight + gap));
            var x = MathF.Round(room.CenterX - (width / 2f));
            // Centred when there is room to spare; otherwise it starts at the top of the room
            // instead of above it.
            var y = MathF.Round(room.Y + MathF.Max(0, (room.Height - height) / 2f));
            title.rect = new Rect(room.X, y, room.Width, titleHeight);
            title.fontSize = designed.Text(TextStyle.Heading);
            subtitle.rect = new Rect(room.X, y + titleHeight, room.Width, line);
            subtitle.fontSize = m.Text(TextStyle.Small);
            var top = y + titleHeight + line + (2 * gap);
            // Two columns are filled down the first, then the second, as Tab walks them.
            var tall = (column.Length + columns - 1) / columns;
            var cell = columns == 1 ? width : MathF.Floor((width - gap) / 2f);
            for (var i = 0; i < column.Length; i++)
            {
                // Division picks the column and remainder the row: with 4 to a column, index 5 is
                // the second column's second row.
                column[i].rect = new Rect(x + ((i / tall) * (cell + gap)), top + ((i % tall) * (rowHeight + gap)), cell, rowHeight);
                column[i].fontSize = text;
            }

            top += tall * (rowHeight + gap);

            menu.note!.rect = new Rect(room.X, top, room.Width, 2 * line);
            menu.note.fontSize = m.Text(TextStyle.Small);
            top += (2 * line) + gap;
            var half = MathF.Floor((width - gap) / 2f);
            menu.start.rect = new Rect(x, top, half, rowHeight);
            // Back takes what rounding left over, so its right edge meets the column's: width 561
            // and gap 8 give 276 and 277.
            back.rect = new Rect(x + half + gap, top, width - half - gap, rowHeight);
            menu.start.fontSize = back.fontSize = text;
        });
    }

    /// <summary>
    /// A press runs the operation, while adjust receives a signed step. When no operation name is
    /// passed, the caller's argument text serves, such as "menu.StepPlayers".
    /// </summary>
    private static Button Row(Scene scene, string name, Action operation, Action<int> step, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(operation))] string operationName = "")
    {
        var button = UiKit.Button(scene, name, name, operation, operationName: operationName);
        button.adjust = step;
        return button;
    }

    /// <summary>
    /// Read once while the scene is built, in the order up, left, down, right.
    /// </summary>
    private static string KeysOf(Scene scene)
    {
        var keys = GameSettings.Of(scene.Loop.Services).Keys;
        return string.Join(' ', new[] { SteerAction.Up, SteerAction.Left, SteerAction.Down, SteerAction.Right }.Select(a => KeyNames.Of(keys.For(a))));
    }
}

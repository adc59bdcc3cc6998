using Snake.Engine;
using Snake.Languages;
using Snake.Screens;

namespace Snake.Versus;

/// <summary>
/// The online screen's layout: the title, the name and Host, the address and Join, the last addresses joined
/// and the matches found on this network, the lines of what is happening and who has joined, then Start
/// (for the host) and Back. Arrows or Tab walk it; a focused field takes what is typed.
/// </summary>
internal static class OnlineScene
{
    public const string Name = "Versus Online";

    private const float MaxWidth = 620f;
    private const float RowHeight = 46f;
    private const float RowGap = 6f;

    public static void Build(Scene scene)
    {
        var menu = scene.CreateObject("Online").AddComponent(new OnlineMenu());
        var title = UiKit.Text(scene, "Title", VersusTexts.TitleOnline, Palette.Accent, TextAlign.Center);
        menu.title = title;

        // The fields answer to M themselves, so a name with an m in it does not mute the game.
        menu.nameField = UiKit.Button(scene, "Name Field", VersusTexts.NameButton, menu.TypeName, null, [Key.M]);
        menu.nameField.takesFocusFirst = true;
        menu.host = UiKit.Button(scene, "Host", VersusTexts.HostMatch, menu.Host);
        menu.addressField = UiKit.Button(scene, "Address Field", VersusTexts.AddressButton, menu.TypeAddress);
        menu.join = UiKit.Button(scene, "Join", VersusTexts.Join, menu.Join);
        menu.recent = [.. Enumerable.Range(0, OnlinePlay.Remembered).Select(i => UiKit.Button(scene, "Recent " + (i + 1), string.Empty, () => menu.JoinRecent(i), operationName: "JoinRecent" + (i + 1)))];
        menu.found = [.. Enumerable.Range(0, OnlineMenu.FoundShown).Select(i => UiKit.Button(scene, "Found " + (i + 1), string.Empty, () => menu.JoinFound(i), operationName: "JoinFound" + (i + 1)))];
        menu.status = UiKit.Text(scene, "Online Status", string.Empty, Palette.Muted, TextAlign.Center);
        menu.players = UiKit.Text(scene, "Online Players", string.Empty, Palette.Text, TextAlign.Center);
        menu.start = UiKit.Button(scene, "Start", VersusTexts.Start, menu.StartMatch);

        // Once hosting, the fields are gone and Start takes the focus: Enter starts the match.
        menu.start.takesFocusFirst = true;
        var back = UiKit.Button(scene, "Back", VersusTexts.Back, menu.Back, null, [Key.Escape]);
        menu.start.rightOf = back;
        back.leftOf = menu.start;
        Button[] pairs = [menu.nameField, menu.host, menu.addressField, menu.join];
        Button[] column = [.. menu.recent.OfType<Button>(), .. menu.found.OfType<Button>()];

        scene.AddLayout(canvas =>
        {
            var m = Metrics.For(canvas);
            var room = MenuScreen.RoomAboveBanner(canvas, m);
            var gap = m.Px(RowGap);
            var titleHeight = m.Line(TextStyle.Heading);
            var line = m.Line(TextStyle.Small);
            var rows = 2 + column.Length + 1;
            var free = room.Height - titleHeight - (6 * line) - (4 * gap);
            var rowHeight = MathF.Floor(MathF.Min(m.Px(RowHeight), (free / rows) - gap));
            var text = MathF.Max(Metrics.MinText, MathF.Min(m.Text(TextStyle.Body), MathF.Round(rowHeight * 0.5f)));
            var width = MathF.Min(m.Room(MaxWidth), room.Width - (2 * gap));
            var x = MathF.Round(room.CenterX - (width / 2f));
            var y = room.Y + gap;
            title.rect = new Rect(room.X, y, room.Width, titleHeight);
            title.fontSize = m.Text(TextStyle.Heading);
            var top = y + titleHeight + gap;
            var wide = MathF.Floor((width - gap) * 0.62f);
            for (var i = 0; i < pairs.Length; i += 2)
            {
                pairs[i].rect = new Rect(x, top, wide, rowHeight);
                pairs[i + 1].rect = new Rect(x + wide + gap, top, width - wide - gap, rowHeight);
                pairs[i].fontSize = pairs[i + 1].fontSize = text;
                top += rowHeight + gap;
            }

            menu.status!.rect = new Rect(room.X, top, room.Width, 5 * line);
            menu.status.fontSize = m.Text(TextStyle.Small);
            top += (5 * line) + gap;
            menu.players!.rect = new Rect(room.X, top, room.Width, line);
            menu.players.fontSize = m.Text(TextStyle.Small);
            top += line + gap;
            foreach (var button in column)
            {
                button.rect = new Rect(x, top, width, rowHeight);
                button.fontSize = text;
                top += rowHeight + gap;
            }

            top = MathF.Max(top, room.Bottom - rowHeight - gap);
            var half = MathF.Floor((width - gap) / 2f);
            menu.start.rect = new Rect(x, top, half, rowHeight);
            back.rect = new Rect(x + half + gap, top, width - half - gap, rowHeight);
            menu.start.fontSize = back.fontSize = text;
        });
    }
}

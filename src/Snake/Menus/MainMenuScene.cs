using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Leaderboard;
using Snake.Play;
using Snake.Records;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;
using Snake.Versus;

namespace Snake.Menus;

/// <summary>The main menu: play the chosen game type, choose the type, see the high scores, change the settings, quit.</summary>
internal static class MainMenuScene
{
    public static void Build(Scene scene, Campaign campaign)
    {
        PracticeRun.Of(scene.Loop.Services).End();
        DailyRun.Of(scene.Loop.Services).End();
        WatchRun.Of(scene.Loop.Services).End();
        SceneTune.Add(scene, GameTunes.Title);
        var title = UiKit.Text(scene, "Title", MenuTexts.Title, Palette.Accent, TextAlign.Center);
        var subtitle = UiKit.Text(scene, "Subtitle", MenuTexts.Subtitle, Palette.Muted, TextAlign.Center);

        var panel = RecordsPanel.Build(scene);

        var menu = scene.CreateObject("Main Menu").AddComponent(new MainMenuController
        {
            highScorePanel = panel.Overlay,
            classicHighScore = panel.ClassicHighScore,
            campaignHighScore = panel.CampaignHighScore,
            campaign = campaign,
        });

        scene.CreateObject("Menu Demo").AddComponent(new MenuDemo());
        scene.CreateObject("Other Records").AddComponent(new OtherRecords { panel = panel.Overlay, daily = panel.DailyLine, practice = panel.PracticeLine, campaign = campaign });
        var settings = SettingsPanel.Build(scene);
        settings.rebuildsForLanguage = true;
        var board = scene.Loop.Services.TryGet<ILeaderboard>(out var found) && found.Enabled;
        Button[] column =
        [
            UiKit.Button(scene, "Play", PlayText(scene.Loop.Services.Store), menu.NewGame),
            UiKit.Button(scene, "Game Type", MenuTexts.GameType, menu.GameType),
            UiKit.Button(scene, "Versus", MenuTexts.Versus, scene.CreateObject("Versus Entry").AddComponent(new VersusEntry()).OpenSetup),
            UiKit.Button(scene, "High Scores", MenuTexts.HighScores, menu.LoadHighScores),
            UiKit.Button(scene, "Settings Open", MenuTexts.Settings, settings.Open),
            UiKit.Button(scene, "Daily", MenuTexts.Daily, menu.Daily),
            UiKit.Button(scene, "Levels Open", MenuTexts.Levels, scene.CreateObject("Levels Entry").AddComponent(new LevelsEntry()).OpenLevels),
            .. board ? [UiKit.Button(scene, "Race Leader", MenuTexts.RaceLeader, menu.RaceLeader)] : Array.Empty<Button>(),
            UiKit.Button(scene, "Watch", MenuTexts.Watch, menu.Watch),
            UiKit.Button(scene, "Quit", MenuTexts.Quit, menu.QuitGame),
        ];
        var dailyButton = Array.FindIndex(column, b => b.BoundMethod == nameof(MainMenuController.Daily));
        var help = UiKit.Text(scene, "Menu Help", MenuTexts.MenuHelp, Palette.Muted, TextAlign.Center);
        var daily = scene.CreateObject("Daily Lines").AddComponent(new DailyCard
        {
            summary = UiKit.Text(scene, "Daily Summary", string.Empty, Palette.Muted, TextAlign.Center),
            streak = UiKit.Text(scene, "Daily Streak", string.Empty, Palette.Muted, TextAlign.Center),
            week = UiKit.Text(scene, "Daily Week", string.Empty, Palette.Muted, TextAlign.Center),
        });
        // With the leaderboard on: today's top five, the player's place and, while offline, that the run waits.
        Label[] boardLines = board
            ? [.. new[] { "Board Title", "Board 1", "Board 2", "Board 3", "Board 4", "Board 5", "Board Place", "Board Status" }
                .Select(name => UiKit.Text(scene, name, string.Empty, name == "Board Status" ? Palette.Gold : Palette.Muted, TextAlign.Center))]
            : [];
        if (board)
        {
            scene.CreateObject("Board Lines").AddComponent(new LeaderboardLines { title = boardLines[0], rows = boardLines[1..6], place = boardLines[6], status = boardLines[7] });
            menu.boardStatus = boardLines[7];
        }

        Label[] dailyLines = [daily.summary!, daily.streak!, daily.week!, .. boardLines];
        var notice = SaveNoticeLine.Build(scene);
        panel.AddButtons(scene, menu.BackFromHighScores);

        scene.AddLayout(canvas =>
        {
            var screen = MenuScreen.For(canvas, column.Length, dailyLines.Length);
            Place(title, screen.Title, screen.TitleText);
            Place(subtitle, screen.Subtitle, screen.SubtitleText);
            Place(help, screen.Help, screen.HelpText);
            PlaceDaily(dailyLines, screen, canvas, dailyButton);
            Place(notice, screen.Notice, screen.HelpText);
            for (var i = 0; i < column.Length; i++)
            {
                column[i].rect = screen.Buttons[i];
                column[i].fontSize = screen.ButtonText;
            }

            panel.Place(canvas, screen.CardArea);
        });
    }

    public static string PlayClassic => MenuTexts.PlayClassic;

    /// <summary>About the longest of the daily lines, in characters ("Today's best: 388 · 12 attempts").</summary>
    private const int DailyLineChars = 30;

    /// <summary>What Play starts, from the stored game type as the menu reads it: anything but classic starts the campaign.</summary>
    public static string PlayText(IKeyValueStore store) => StoredPlaysCampaign(store) ? MenuTexts.PlayCampaign : PlayClassic;

    /// <summary>Whether the stored game type is the campaign's: anything but classic is.</summary>
    public static bool StoredPlaysCampaign(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var type = store.GetString(StoreKeys.GameType);
        return !(type.Length == 0 || type == MainMenuController.Classic);
    }

    /// <summary>
    /// The daily challenge's lines (today's best and attempts, the streak, the last seven days, and with the
    /// leaderboard on its state, today's top five and the player's place): in a tall window under the help line,
    /// where there is room; in a wide one beside the Daily button, as the column leaves no room below it.
    /// </summary>
    private static void PlaceDaily(Label[] lines, MenuScreen screen, Canvas canvas, int dailyButton)
    {
        var line = screen.Help.Height;
        var button = screen.Buttons[dailyButton];
        var beside = screen.Below.Length == 0;

        // Beside the column's right edge; where large text leaves too little room there, beside its left edge.
        var columnLeft = screen.Buttons.Min(static b => b.X);
        var columnRight = screen.Buttons.Max(static b => b.Right);
        var rightRoom = Math.Max(0, canvas.Width - columnRight - (2 * line));
        var leftRoom = Math.Max(0, columnLeft - (2 * line));
        var onLeft = leftRoom > rightRoom && rightRoom < screen.Metrics.TextWidth(DailyLineChars, TextStyle.Small);
        var area = onLeft
            ? new Rect(line, button.CenterY - (lines.Length / 2f * line), leftRoom, line)
            : new Rect(columnRight + line, button.CenterY - (lines.Length / 2f * line), rightRoom, line);
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i].align = beside ? (onLeft ? TextAlign.Right : TextAlign.Left) : TextAlign.Center;
            Place(lines[i], beside ? area with { Y = area.Y + (i * line) } : screen.Below[i], screen.HelpText);
        }
    }

    private static void Place(Label label, Rect rect, float size)
    {
        label.rect = rect;
        label.fontSize = size;
    }
}

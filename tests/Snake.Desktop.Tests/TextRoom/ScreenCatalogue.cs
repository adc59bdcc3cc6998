using Snake.CampaignMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Replay;
using Snake.Scenes;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Desktop.Tests.TextRoom;

/// <summary>
/// Every screen of the game as a player reaches it, headless, on a canvas of a given size: the menus, each page
/// of the settings, the cards, and the levels of every way to play with their cards. Each screen is shown with
/// the lines it has in play (records kept, scores in three and four digits), so its texts are measured as long
/// as they come.
/// </summary>
internal static class ScreenCatalogue
{
    private static readonly DateTime Day = new(2026, 11, 28, 21, 45, 0, DateTimeKind.Local);

    public static readonly IReadOnlyList<(string Name, Func<Canvas, HeadlessHost> Reach)> Screens =
    [
        ("main menu", c => Open(c).Load(SceneNames.MainMenu).Step(2)),
        ("records", c => Open(c).Load(SceneNames.MainMenu).Step().Click(nameof(MainMenuController.LoadHighScores)).Step(2)),
        ("records, clear?", c => Open(c).Load(SceneNames.MainMenu).Step().Click(nameof(MainMenuController.LoadHighScores)).Step().Click(nameof(RecordsBoard.AskToClear)).Step(2)),
        .. Enum.GetValues<SettingGroup>().Select(g => ($"settings, {g}", (Func<Canvas, HeadlessHost>)(c => SettingsPage(Open(c).Load(SceneNames.MainMenu).Step(), g)))),
        ("game type", c => Open(c).Load(SceneNames.GameType).Step(2)),
        ("practice card", c => Open(c).Load(SceneNames.GameType).Step().Click(nameof(PracticeList.Open)).Step(2)),
        ("levels", c => Open(c).Load(SceneNames.Levels).Step(2)),
        ("level editor", c => Open(c).Load(SceneNames.Editor).Step(2)),
        ("level editor, name card", c => Open(c).Load(SceneNames.Editor).Step().Click(nameof(Snake.Editor.EditorNameCard.Open)).Step(2)),
        ("level editor, leave card", c => Open(c).Load(SceneNames.Editor).Step().Click(nameof(Snake.Editor.LevelEditor.SwitchRows)).Step().Click(nameof(Snake.Editor.LevelEditor.Back)).Step(2)),
        ("versus set-up", c => Open(c).Load(SceneNames.MainMenu).Step().Click(nameof(VersusEntry.OpenSetup)).Step(2)),
        ("online", c => Open(c).Load(VersusScenes.Online).Step(2)),
        ("classic", c => Open(c).Load(SceneNames.GamePlay).Step(30)),
        ("classic, paused", c => Open(c).Load(SceneNames.GamePlay).Step(30).Click(nameof(LevelManager.TogglePauseMenu)).Step(2)),
        ("classic, settings over the pause", c => SettingsPage(Open(c).Load(SceneNames.GamePlay).Step(30).Click(nameof(LevelManager.TogglePauseMenu)).Step(), SettingGroup.Game)),
        ("classic, game over", c => Crashed(Open(c).Load(SceneNames.GamePlay))),
        ("classic, replay", c => Crashed(Open(c).Load(SceneNames.GamePlay)).Click(nameof(ReplayPlayer.PlayReplay)).Step(10)),
        ("campaign", c => Open(c).Load(SceneNames.BoxThree).Step(30)),
        ("campaign, level complete", c => Eat(Open(c).Load(SceneNames.Box).Advance(LevelController.ReadySeconds + 0.5), CampaignController.FoodToWin).Step(2)),
        ("campaign, game over", c => IntoTheWall(Open(c).Load(SceneNames.Box))),
        ("practice", c => Practise(Open(c)).Step(30)),
        ("practice, game over", c => IntoTheWall(Practise(Open(c)))),
        ("daily", c => Open(c).Load(SceneNames.MainMenu).Step().Click(nameof(MainMenuController.Daily)).Step(30)),
        ("daily, game over", c => Crashed(Open(c).Load(SceneNames.MainMenu).Step().Click(nameof(MainMenuController.Daily)).Step(2))),
        ("watch", c => Open(c).Load(SceneNames.MainMenu).Step().Click(nameof(MainMenuController.Watch)).Step(60)),
        ("versus", c => Versus(c, _ => true).Advance(VersusController.ReadySeconds + 2)),
        ("versus, round over", c => Versus(c, match => match.RoundsPlayed == 1)),
        ("versus, match over", c => Versus(c, match => match.IsMatchOver)),
    ];

    private static HeadlessHost Open(Canvas canvas, IKeyValueStore? store = null)
    {
        store ??= Played();
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(3) });
        host.Services.Add<IRecordBook>(Book());
        host.Loop.Canvas = canvas;
        return host;
    }

    /// <summary>The values of a player who has played a while: high scores of three and four digits.</summary>
    private static MemoryStore Played()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.HighScore, 1480);
        store.SetInt(StoreKeys.CampaignHighScore, 2265);
        store.SetInt(StoreKeys.CarriedScore, 615);
        store.SetInt(StoreKeys.DailyBest, 388);
        return store;
    }

    /// <summary>A full table of each kind, some at speeds other than the default and on other set-ups.</summary>
    private static MemoryRecordBook Book()
    {
        var book = new MemoryRecordBook();
        for (var i = 0; i < RecordRanking.TableSize + 2; i++)
        {
            book.Add(new GameRecord { PlayedAt = Day.AddDays(-i), Kind = GameKind.Classic, Score = 1480 - (i * 97), Length = 140 - i, Food = 120 - i, Bonuses = 9, Seconds = 1900 + i, Speed = i % 3 == 0 ? 100 : 130 });
            book.Add(new GameRecord { PlayedAt = Day.AddDays(-i), Kind = GameKind.Campaign, Score = 2265 - (i * 131), Length = 64, Food = 90, Bonuses = 12, Seconds = 3725, Level = 1 + (i % 5), Speed = i % 2 == 0 ? 100 : 70 });
        }

        book.Add(new GameRecord { PlayedAt = Day, Kind = GameKind.Classic, Score = 977, Length = 88, Food = 80, Bonuses = 4, Seconds = 1200, SetUp = new ClassicSetUp(FieldSize.Large, 5) });
        return book;
    }

    private static HeadlessHost SettingsPage(HeadlessHost host, SettingGroup page)
    {
        host.Click(nameof(SettingsMenu.Open)).Step();
        host.Find<SettingsMenu>().ShowPage((int)page);
        return host.Step(2);
    }

    private static HeadlessHost Practise(HeadlessHost host)
        => host.Load(SceneNames.GameType).Step().Click(nameof(PracticeList.Open)).Step(2).Click(nameof(PracticeChoice.Play)).Step(2);

    /// <summary>Feeds the level pieces of food as if the snake had eaten them, one frame apart.</summary>
    private static HeadlessHost Eat(HeadlessHost host, int pieces)
    {
        for (var i = 0; i < pieces; i++)
        {
            SnakeS.tags.Raise(Tags.Food);
            host.Step();
        }

        return host;
    }

    private static bool GameOverShown(HeadlessHost host) => host.Find<GameOver>().gameOverMenu is { IsShown: true };

    private static HeadlessHost IntoTheWall(HeadlessHost host)
        => host.RunUntil(() => GameOverShown(host), 20_000, "the snake to reach the wall").Step(60);

    /// <summary>Grows the snake, then turns it the same way at every step until it meets its own body.</summary>
    private static HeadlessHost Crashed(HeadlessHost host)
    {
        Eat(host, 6);
        var keys = GameSettings.Of(host.Loop.Services).Keys;
        GameObject? turnedAt = null;
        return host.RunUntil(
            () =>
            {
                var level = host.Find<LevelController>();
                if (level.head.GameObject != turnedAt)
                {
                    turnedAt = level.head.GameObject;
                    host.Press(keys.For((SteerAction)((level.direction + 1) % 4)));
                }

                return GameOverShown(host);
            },
            20_000,
            "the snake to run into itself").Step(60);
    }

    /// <summary>Two players and three computer snakes (every name and table line the match has), up to what <paramref name="reached"/> waits for.</summary>
    private static HeadlessHost Versus(Canvas canvas, Func<VersusController, bool> reached)
    {
        var store = Played();
        new VersusSetup(2, [ComputerSkill.Hard, ComputerSkill.Master, ComputerSkill.Easy], 1, 1, 3).Write(store);
        var host = Open(canvas, store);
        host.Load(VersusScenes.Match);
        var match = host.Find<VersusController>();
        return host.RunUntil(() => reached(match), 40_000, "the match to get there").Step(2);
    }
}

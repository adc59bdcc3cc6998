using Snake.CampaignMode;
using Snake.Engine;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Replay;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests;

/// <summary>
/// The screens where a player reads or waits ask for no frame of their own once their fades are done, whatever
/// still plays beneath their dimming (food bobbing, a bonus ball's ring, game time running on).
/// </summary>
public sealed class WaitingScreenTests
{
    /// <summary>How long a waiting screen may take to settle: the crash's beat and the dimming's fade, with room.</summary>
    private const double Settle = 1.5;

    /// <summary>Each screen, and how long it stays before it moves on by itself (round over) or for good.</summary>
    private static readonly Dictionary<string, Func<HeadlessHost>> Screens = new()
    {
        { "classic game over", () => CrashedInto(Open().Load(SceneNames.GamePlay)) },
        { "campaign game over", () => IntoTheWall(Open().Load(SceneNames.Box)) },
        { "daily game over", () => CrashedInto(Open().Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Daily)).Step(2)) },
        { "practice game over", () => IntoTheWall(Practise(Open())) },
        { "practice level complete", () => Completed(Practise(Open())) },
        { "campaign level complete", () => Completed(Open().Load(SceneNames.Box)) },
        { "replay's end", ReplayEnded },
        { "versus round over", () => Versus(match => match.RoundsPlayed == 1) },
        { "versus match over", () => Versus(match => match.IsMatchOver) },
        { "practice card", () => Open().Load(SceneNames.GameType).Click(nameof(PracticeList.Open)).Step(2) },
    };

    public static TheoryData<string> ScreenNames => [.. Screens.Keys];

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void A_waiting_screen_asks_for_no_frame_once_it_has_settled(string screen)
    {
        var host = Screens[screen]();
        host.Advance(Settle);

        // A line that counts down on the card or beneath it (the next level's, a bonus ball's) wakes a frame as it
        // changes, about once a second; nothing plays frame after frame.
        var seconds = screen switch
        {
            "versus round over" => VersusController.RoundOverSeconds - Settle - 0.2,
            "campaign level complete" => GameManager.WaitSeconds - Settle - 0.2,
            _ => 3,
        };
        Assert.InRange(FramesOver(host, seconds), 0, 2 * Math.Ceiling(seconds));
    }

    [Fact]
    public void The_game_over_dimming_fades_in_frame_by_frame()
    {
        var host = IntoTheWall(Open().Load(SceneNames.Box));
        var dim = host.Overlay("Game Over Menu").GetComponent<Panel>()!;
        host.Advance(DimAfterCrash.Beat + (DimAfterCrash.FadeIn / 2));
        Assert.InRange(dim.color.A, 1, 254);
        Assert.Equal(0, host.Loop.UntilNextFrame());
    }

    /// <summary>
    /// The frames a window would draw over <paramref name="seconds"/> of real time: the window waits as long as the
    /// scene lets it (not at all while something plays), and draws a frame whenever a wait ends.
    /// </summary>
    private static int FramesOver(HeadlessHost host, double seconds)
    {
        var step = host.FrameStep;
        var end = host.Time.RealNow + seconds;
        var frames = 0;
        while (host.Time.RealNow < end)
        {
            var wait = host.Loop.UntilNextFrame();
            if (wait <= end - host.Time.RealNow)
            {
                frames++;
            }

            host.FrameStep = Math.Clamp(wait, step, Math.Max(step, end - host.Time.RealNow));
            host.Step();
        }

        host.FrameStep = step;
        return frames;
    }

    private static HeadlessHost Open()
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(3) });
        host.Services.Add<IRecordBook>(new MemoryRecordBook());
        return host;
    }

    private static HeadlessHost Practise(HeadlessHost host)
        => host.Load(SceneNames.GameType).Click(nameof(PracticeList.Open)).Step(2).Click(nameof(PracticeChoice.Play)).Step(2);

    private static bool GameOverShown(HeadlessHost host) => host.Find<GameOver>().gameOverMenu is { IsShown: true };

    /// <summary>Lets the level's snake run straight on until a wall stops it.</summary>
    private static HeadlessHost IntoTheWall(HeadlessHost host)
        => host.RunUntil(() => GameOverShown(host), 20_000, "the snake to reach the wall");

    /// <summary>Grows the snake, then turns it the same way at every step until it meets its own body.</summary>
    private static HeadlessHost CrashedInto(HeadlessHost host)
    {
        host.Eat(4);
        var keys = GameSettings.Of(host.Loop.Services).Keys;
        GameObject? turnedAt = null;
        return host.RunUntil(
            () =>
            {
                var level = host.Level();
                if (level.head.GameObject != turnedAt)
                {
                    turnedAt = level.head.GameObject;
                    host.Press(keys.For((SteerAction)((level.direction + 1) % 4)));
                }

                return GameOverShown(host);
            },
            20_000,
            "the snake to run into itself");
    }

    private static HeadlessHost Completed(HeadlessHost host)
    {
        host.Advance(LevelController.ReadySeconds + 0.5).Eat(CampaignController.FoodToWin);
        Assert.True(host.Find<GameManager>().levelCompleteUI!.IsShown);
        return host;
    }

    private static HeadlessHost ReplayEnded()
    {
        var host = IntoTheWall(Open().Load(SceneNames.Box));
        var player = host.Find<ReplayPlayer>();
        host.Click(nameof(ReplayPlayer.PlayReplay)).Step();
        return host.RunUntil(() => !player.IsPlaying, 20_000, "the replay to end");
    }

    /// <summary>A match of one player who never steers against a computer snake, up to the card <paramref name="reached"/> shows.</summary>
    private static HeadlessHost Versus(Func<VersusController, bool> reached)
    {
        var store = new RecordingStore();
        new VersusSetup(1, [ComputerSkill.Hard, null, null], 1, 3, 2).Write(store);
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(3) });
        host.Services.Add<IRecordBook>(new MemoryRecordBook());
        host.Load(VersusScenes.Match);
        var match = host.Find<VersusController>();
        return host.RunUntil(() => reached(match), 20_000, "the card");
    }
}

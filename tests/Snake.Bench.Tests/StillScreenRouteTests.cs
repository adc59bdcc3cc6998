using Snake.Bench.Scenario;
using Snake.Engine;
using Snake.Records;
using Snake.Scenes;

namespace Snake.Bench.Tests;

/// <summary>
/// The benchmark's ways to its still screens, walked headless: each comes to its end, and one that names a card or
/// a panel ends with a panel over the whole window, so a renamed button or a changed flow cannot leave the idle
/// figures measuring some other screen.
/// </summary>
public class StillScreenRouteTests
{
    /// <summary>The longest route, a practice level played to its end, is about a minute of game time.</summary>
    private const int MostFrames = 60 * 60 * 3;

    private static readonly string[] Uncovered = ["main menu", "main menu with its music playing", "versus set-up"];

    public static TheoryData<string> Names => [.. StillScreens.All.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_route_reaches_its_screen(string name)
    {
        var route = StillScreens.Named(name)!;
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Random = new SeededRandom(1) });
        host.Services.Add<IRecordBook>(new MemoryRecordBook());
        host.Load(route.Scene);
        var step = 0;
        var frame = new InputFrame();
        for (var i = 0; i < MostFrames && step < route.Steps.Length; i++)
        {
            frame.Clear();
            if (route.Steps[step](host.Loop, frame))
            {
                step++;
            }

            foreach (var key in frame.KeysDown)
            {
                host.Press(key);
            }

            if (frame.PointerPressed)
            {
                host.ClickAt(frame.Pointer);
            }

            host.Step();
        }

        Assert.True(step == route.Steps.Length, $"{name}: stopped at step {step + 1} of {route.Steps.Length} in {host.Scene.Name}");
        // Real time, as a paused level's game time stands still.
        host.Step(120);
        Assert.Equal(!Uncovered.Contains(name), CanvasCover.IndexIn(host.Scene) >= 0);
    }
}

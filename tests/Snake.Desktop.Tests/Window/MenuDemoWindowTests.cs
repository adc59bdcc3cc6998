/*
 * Runs the game with the menu demo setting stored as on, waits until its stderr trace reports a
 * snake, then taps Down and polls the trace until it reports none.
 */
using System.Diagnostics;
using Snake.Settings;

namespace Snake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class MenuDemoWindowTests(DisplayServer display) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-menu-demo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>With the setting on, snakes come out behind the menu left alone; the first key sends them away.</summary>
    [WindowFact(SendsInput = true)]
    public void Snakes_play_behind_the_menu_left_alone_and_the_first_key_sends_them_away()
    {
        // Written before the process starts, into the folder passed as its data directory, so the
        // setting is already there at launch.
        StoreFile.Write(folder, SettingList.MenuDemo.Key, "on");
        using var game = GameProcess.Start(display.Display, "--data-dir", folder, "--no-ads", "--trace-tag", "Snake");
        game.WaitForStderr(IsSnake, TimeSpan.FromSeconds(90), "snakes behind the menu after its idle wait");
        var xdo = new XDoTool(display.Display);
        var window = xdo.FindWindow(game.Id);

        // Lines traced during the idle wait may also end in " none"; skipping those counted before
        // the tap lets only later output end the loop.
        var seen = game.Stderr.Count;
        xdo.Tap(window, "Down");
        var clock = Stopwatch.StartNew();
        while (!game.Stderr.Skip(seen).Any(line => line.StartsWith("trace ", StringComparison.Ordinal) && line.EndsWith(" none", StringComparison.Ordinal)))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"The snakes stayed after the key. Last of stderr: {string.Join(" | ", game.Stderr.TakeLast(4))}");
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// A trace line ending in " none" means no snake was found, so "trace " alone is not enough.
    /// </summary>
    private static bool IsSnake(string line) => line.StartsWith("trace ", StringComparison.Ordinal) && !line.EndsWith(" none", StringComparison.Ordinal);
}

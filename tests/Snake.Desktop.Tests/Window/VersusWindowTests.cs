/*
 * Plays a two-player match in a real window and checks that each player's key turns that player's
 * snake alone. The match setup is saved to the data folder first, then the program starts on it,
 * and XDoTool sends the keys while the program's output reports the turns.
 */
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class VersusWindowTests(DisplayServer display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly string folder = Directory.CreateTempSubdirectory("snake-versus-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact(SendsInput = true)]
    public void Each_players_keys_steer_only_their_own_snake_in_the_window()
    {
        // The store is closed in the finally block before the program starts, so the program opens
        // a finished file.
        var store = DiskStore.Open(folder, new CapturedLog());
        try
        {
            new VersusSetup(2, [null, null, null], 0, 3, 1).Write(store);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }

        // Player 1 starts heading up and player 2 down, far apart on the open field.
        using var game = GameProcess.Start(display.Display, "--scene", VersusScenes.Match, "--seed", "7", "--no-ads", "--data-dir", folder);
        var xdo = new XDoTool(display.Display);
        var window = xdo.FindWindow(game.Id);
        game.WaitForStdout(line => line == "Round 1 starts", Patience, "the first round to start");

        // Each key is sent only after the previous turn is reported, which ties every reported
        // turn to one key.
        xdo.Tap(window, "d");
        game.WaitForStdout(line => line == "P1 turns right", Patience, "player 1 to turn right");
        xdo.Tap(window, "Left");
        game.WaitForStdout(line => line == "P2 turns left", Patience, "player 2 to turn left");

        // Had a key reached the wrong snake, "d" would show as "P2 turns right" and "Left" as "P1
        // turns left".
        Assert.DoesNotContain(game.Stdout, line => line is "P2 turns right" or "P1 turns left");
    }
}

using System.Diagnostics;

namespace Snake.Desktop.Tests.Window;

/// <summary>A screen the player reads costs nothing once its dimming has come in, whatever still plays beneath it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WaitingScreenWindowTests(DisplayServer display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Well past the crash's beat, the dimming's fade and the crash's vibration.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan Watched = TimeSpan.FromSeconds(2);

    private readonly string folder = Directory.CreateTempSubdirectory("snake-waiting-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_game_over_card_draws_no_frame_once_its_dimming_has_come_in_though_the_food_beneath_bobs()
    {
        using var frames = PresentedFrames.Build();

        // The first level's snake runs into its wall by itself.
        using (var game = GameProcess.Start(display.Display, frames.Environment, "--scene", "Box", "--seed", "3", "--no-ads", "--data-dir", folder, "--trace-tag", "Game Over Menu"))
        {
            game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal) && line.EndsWith("Game Over Menu 0 0", StringComparison.Ordinal), Patience, "the game-over card");
            var shown = Stopwatch.GetTimestamp();
            Thread.Sleep(Settle + Watched);
            game.Signal(15);
            game.WaitForExit(Patience);
            var from = shown + (long)(Settle.TotalSeconds * Stopwatch.Frequency);
            var drawn = frames.Between(from, from + (long)(Watched.TotalSeconds * Stopwatch.Frequency));
            Assert.True(drawn <= 1, $"{drawn} frames drawn in {Watched.TotalSeconds} s on the settled card");
            Assert.True(frames.Between(shown - Stopwatch.Frequency, shown) > 0, "no frame was seen before the card: the frame-time shim noted nothing");
        }
    }
}

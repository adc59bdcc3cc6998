using System.Globalization;
using System.Text.RegularExpressions;

namespace Snake.Desktop.Tests.Window;

/// <summary>
/// The kept frame, drawn each frame only where it changed, shows the very pixels a whole redraw would: the
/// program draws every frame both ways and counts the pixels that differ.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class KeptFrameWindowTests(DisplayServer display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    private readonly string folder = Directory.CreateTempSubdirectory("snake-kept-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Classic with the autopilot: turns, food eaten and placed, growth, a bonus ball (the fifth bite brings one)
    /// and the snake going round the field's edges. The first level: turns, its walls, a crash into one, the
    /// shake, the game-over card. Versus: a player and computer snakes, a round's countdown. Under the virtual
    /// display's software renderer the window keeps its own last frame, and the frame is kept there after a few
    /// frames; classic is played once more with the frame kept in its texture throughout.
    /// </summary>
    private static readonly (string Name, string Kept, string[] Arguments)[] Games =
    [
        ("classic", "window", ["--scene", "GamePlay", "--autoplay", "--frames", "1200"]),
        ("classic in the texture", "texture", ["--scene", "GamePlay", "--autoplay", "--frames", "600", "--kept-frame-in-texture"]),
        ("level", "window", ["--scene", "Box", "--frames", "420", "--press", "60:Up,100:Left,150:Down"]),
        ("versus", "window", ["--scene", "Versus", "--frames", "480"]),
    ];

    [WindowFact]
    public void Every_frame_drawn_only_where_it_changed_has_the_pixels_of_the_whole_frame()
    {
        var games = new List<(string Name, string Kept, int Frames, GameProcess Process)>();
        try
        {
            foreach (var (name, kept, arguments) in Games)
            {
                var data = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
                games.Add((name, kept, int.Parse(arguments[Array.IndexOf(arguments, "--frames") + 1], CultureInfo.InvariantCulture),
                    GameProcess.Start(display.Display, ["--seed", "7", "--no-ads", "--fps", "0", "--data-dir", data, "--check-kept-frames", .. arguments])));
            }

            foreach (var (name, kept, frames, game) in games)
            {
                Assert.Equal(0, game.WaitForExit(Patience));
                var checks = game.Stderr.Select(line => Check().Match(line)).Where(m => m.Success).ToList();
                Assert.True(checks.Count == frames, $"{name}: {checks.Count} of {frames} frames compared");
                var wrong = checks.Where(m => m.Groups["differing"].Value != "0").Select(m => m.Value).ToList();
                Assert.True(wrong.Count == 0, $"{name}: {wrong.Count} frames differ from the whole frame, the first: {wrong.FirstOrDefault()}");

                // The comparison means something only where frames were drawn in part.
                var inBoxes = checks.Count(m => m.Groups["drawn"].Value != "whole");
                Assert.True(inBoxes * 10 >= frames * 9, $"{name}: only {inBoxes} of {frames} frames drawn where they changed");
                Assert.Equal(kept, checks[^1].Groups["in"].Value);
            }
        }
        finally
        {
            foreach (var (_, _, _, game) in games)
            {
                game.Dispose();
            }
        }
    }

    [GeneratedRegex(@"^kept-frame frame=\d+ in=(?<in>\w+) drawn=(?<drawn>\w+) differing=(?<differing>\d+) most=\d+$", RegexOptions.CultureInvariant)]
    private static partial Regex Check();
}

using System.Globalization;
using System.Text.RegularExpressions;

namespace Snake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class KeptFrameSizeWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-layer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Switched to fullscreen and back again and again during a level, the kept frame, held in its texture,
    /// keeps one texture large enough for both sizes: it is made for the first size and once more for the
    /// larger, not at every switch (each texture made anew at another size left the allocator a block it did not
    /// hand back). The library's log tells each one made.
    /// </summary>
    [WindowFact(SendsInput = true)]
    public void Switching_fullscreen_back_and_forth_in_a_level_makes_the_kept_frame_only_for_a_larger_size()
    {
        using var own = DisplayServer.StartOwn();
        using var game = GameProcess.Start(own.Display, "--raylib-log", "--no-ads", "--autoplay", "--kept-frame-in-texture", "--data-dir", folder, "--scene", GamePlayProbe.SceneName, "--trace-tag", GamePlayProbe.SnakeTag);
        game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal) && !line.EndsWith(" none", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "the level");
        var xdo = new XDoTool(own.Display);
        var window = xdo.FindWindow(game.Id);
        Assert.Equal(1, Count(game, FramebufferMade));

        for (var i = 0; i < 6; i++)
        {
            // A switch is drawn once the window has its new size and the snake has moved on twice since.
            var size = xdo.Size(window);
            xdo.Tap(window, "F11");
            Assert.True(SpinWait.SpinUntil(() => xdo.Size(window) != size, TimeSpan.FromSeconds(10)), $"switch {i + 1} left the window at {size}");
            var traced = game.Stderr.Count;
            Assert.True(SpinWait.SpinUntil(() => game.Stderr.Count > traced + 1, TimeSpan.FromSeconds(10)), $"nothing drawn after switch {i + 1}");
        }

        Assert.Equal(2, Count(game, FramebufferMade));
    }

    /// <summary>
    /// A level holds in memory only what it draws: under a software renderer every texture lives there. The
    /// kept frame lives in the window (or, where the window does not keep it, in one texture with a colour buffer
    /// and no depth buffer as large again), and the resume countdown's 180 px numbers, hidden unless that setting
    /// is on, hold no atlas of all of ASCII (2048 × 1024).
    /// </summary>
    [WindowFact]
    public void A_level_makes_no_depth_buffer_and_no_font_atlas_for_a_large_text_it_does_not_show()
    {
        using var own = DisplayServer.StartOwn();
        using var game = GameProcess.Start(own.Display, "--raylib-log", "--no-ads", "--data-dir", folder, "--scene", GamePlayProbe.SceneName, "--frames", "120");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.InRange(Count(game, FramebufferMade), 0, 1);
        Assert.Equal(0, Count(game, DepthBufferMade));
        var largest = 0;
        foreach (var line in game.Stdout)
        {
            if (TextureMade.Match(line) is { Success: true } made)
            {
                largest = Math.Max(largest, Math.Max(int.Parse(made.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(made.Groups[2].Value, CultureInfo.InvariantCulture)));
            }
        }

        Assert.InRange(largest, 1, 1024);
    }

    private static readonly Regex DepthBufferMade = new(@"Depth renderbuffer loaded successfully", RegexOptions.CultureInvariant);

    private static readonly Regex TextureMade = new(@"Texture loaded successfully \((\d+)x(\d+) ", RegexOptions.CultureInvariant);

    private static readonly Regex FramebufferMade = new(@"FBO: \[ID \d+\] Framebuffer object created successfully", RegexOptions.CultureInvariant);

    private static int Count(GameProcess game, Regex pattern)
    {
        var count = 0;
        foreach (var line in game.Stdout)
        {
            if (pattern.IsMatch(line))
            {
                count++;
            }
        }

        return count;
    }
}

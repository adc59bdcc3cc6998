/*
 * Runs the desktop program as a separate process and judges it from outside, by its exit status,
 * its output lines and the screenshot it saves. Picture tests pass a `--frames` count, so the
 * program ends by itself, and load the PNG only after a clean exit. Input tests find the window,
 * wait for trace lines that show frames are running, then send keys or clicks and wait for a
 * traced step or the exit. The two bad-start tests need no display and check the single error
 * line.
 */
using System.Globalization;
using System.Numerics;

namespace Snake.Desktop.Tests.Window;

/// <summary>
/// Tests in one xUnit collection run one after another, so windows on the shared display do not
/// compete for the keyboard focus.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramWindowTests(DisplayServer display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit builds a new instance for each test, so nothing one test's game saves here reaches the
    /// next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("snake-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_program_opens_its_window_and_draws_the_scene()
    {
        // The test does not create `shots`, so saving the picture has to cope with a directory
        // that is missing.
        var shot = Path.Combine(folder, "shots", "first.png");
        using var game = GameProcess.Start(display.Display, "--screenshot", shot, "--frames", "20", "--seed", "7", "--data-dir", folder);

        Assert.Equal(0, game.WaitForExit(Patience));

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.CountColours() > 3, "the screenshot is nearly blank");
        Assert.Empty(game.Stderr);
    }

    /// <summary>Asked for a window far beyond its screen, the program never makes one larger than the screen allows (two screens a side).</summary>
    [WindowFact]
    public void A_window_asked_larger_than_its_screen_is_never_made_larger_than_the_screen_allows()
    {
        using var own = DisplayServer.StartOwn();
        var shot = Path.Combine(folder, "huge.png");
        using var game = GameProcess.Start(own.Display, "--width", "16384", "--height", "16384", "--raylib-log", "--screenshot", shot, "--frames", "10", "--data-dir", folder);

        Assert.Equal(0, game.WaitForExit(Patience));

        var made = game.Stdout.Concat(game.Stderr).Where(l => l.Contains("Screen size:", StringComparison.Ordinal)).ToList();
        // Without this, a log with no size line would pass, because the loop below would have
        // nothing to check.
        Assert.NotEmpty(made);
        foreach (var line in made)
        {
            // The search for the colon starts at "Screen size", since a log prefix may hold colons
            // of its own. "Screen size: 2560 x 2000" leaves " 2560 x 2000", which splits and trims
            // to "2560" and "2000".
            var size = line[(line.IndexOf(':', line.IndexOf("Screen size", StringComparison.Ordinal)) + 1)..].Split('x', StringSplitOptions.TrimEntries);
            // The picture shows only the final size; checking each logged size also catches a
            // window that was briefly too large.
            Assert.True(int.Parse(size[0], CultureInfo.InvariantCulture) <= 2560 && int.Parse(size[1], CultureInfo.InvariantCulture) <= 2000, line);
        }

        var image = PngImage.Load(shot);
        // Two screens a side, so these numbers rest on an own display of 1280 × 1000 and change
        // with it.
        Assert.Equal((2560, 2000), (image.Width, image.Height));
    }

    [WindowFact]
    public void A_landscape_window_is_filled_to_its_edges_in_the_game_colour() => AssertFilledWindow(1280, 720);

    [WindowFact]
    public void A_portrait_window_is_filled_to_its_edges_in_the_game_colour() => AssertFilledWindow(500, 900);

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void Without_a_display_it_says_so_in_one_line_and_fails(string? deadDisplay)
    {
        using var game = GameProcess.Start(deadDisplay);

        Assert.Equal(1, game.WaitForExit(Patience));

        var line = Assert.Single(game.Stderr);
        Assert.Contains("no display", line, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--width", "1e3")]
    public void A_bad_option_is_one_line_and_status_2_before_any_window_opens(string option, string value)
    {
        // With no display given, status 2 instead of the missing display's status 1 shows that
        // options are checked first.
        using var game = GameProcess.Start(null, option, value);

        Assert.Equal(2, game.WaitForExit(Patience));

        Assert.Contains(value, Assert.Single(game.Stderr), StringComparison.Ordinal);
        Assert.Empty(game.Stdout);
    }

    [SteeringFact]
    public void A_key_tap_turns_the_snake()
    {
        using var game = StartSteerable(out var trace, out var window, out var xdo);
        var heading = trace.WaitForDirection();
        // The turn is always across the heading, as a key along it could bring no new direction.
        // Heading (1, 0) gives "w" and an expected step of (0, 1); Y grows upwards.
        var (key, turn) = heading.X != 0 ? ("w", Vector2.UnitY) : ("d", Vector2.UnitX);

        // Taken before the tap, so that older steps cannot satisfy the wait. With 12 positions so
        // far, the first step considered runs from the 12th to the 13th.
        var before = trace.Count;
        xdo.Tap(window, key);

        trace.WaitForStep(turn, before);
    }

    [SteeringFact]
    public void A_click_on_an_arrow_button_turns_the_snake()
    {
        var probe = GamePlayProbe.Result;
        // Both buttons are checked up front because the heading, known only once the game runs,
        // decides which is clicked.
        Assert.True(probe.UpButton is not null && probe.RightButton is not null, "GamePlay has no up and right arrow buttons");
        using var game = StartSteerable(out var trace, out var window, out var xdo);
        var heading = trace.WaitForDirection();
        var (button, turn) = heading.X != 0 ? (probe.UpButton!.Value, Vector2.UnitY) : (probe.RightButton!.Value, Vector2.UnitX);

        // The window is 1280 × 720, the canvas's own size, so canvas points are window pixels.
        var before = trace.Count;
        xdo.Click(window, (int)button.X, (int)button.Y);

        trace.WaitForStep(turn, before);
    }

    [WindowFact(SendsInput = true)]
    public void Quitting_from_the_menu_ends_the_program_with_status_0() => QuitFromTheMenu(quick: false);

    [WindowFact(SendsInput = true)]
    public void A_click_whose_press_and_release_fall_in_one_frame_still_counts() => QuitFromTheMenu(quick: true);

    private void QuitFromTheMenu(bool quick)
    {
        var quit = GamePlayProbe.Result.QuitButton;
        Assert.True(quit is not null, "the main menu has no quit button");
        // No `--frames` here, so a frame limit cannot be what ends the program with status 0.
        using var game = GameProcess.Start(display.Display, "--scene", GamePlayProbe.MenuName, "--trace-tag", "none", "--data-dir", folder);
        var xdo = new XDoTool(display.Display);
        var window = xdo.FindWindow(game.Id);

        // A click before the menu's first frame would find no scene to press; the first trace line follows that frame.
        game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal), TimeSpan.FromSeconds(10), "the first frame");

        if (quick)
        {
            xdo.QuickClick(window, (int)quit.Value.X, (int)quit.Value.Y);
        }
        else
        {
            xdo.Click(window, (int)quit.Value.X, (int)quit.Value.Y);
        }

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(10)));
    }

    [WindowFact(SendsInput = true)]
    public void The_keyboard_alone_chooses_the_campaign_on_the_game_type_screen_and_starts_it_from_the_menu()
    {
        var shot = Path.Combine(folder, "campaign.png");
        // The 420 frames must outlast the five taps, whose pauses alone take 1.25 seconds, and
        // still leave time for the level to be drawn.
        using var game = GameProcess.Start(
            display.Display, "--scene", GamePlayProbe.MenuName, "--trace-tag", "none", "--no-ads",
            "--screenshot", shot, "--frames", "420", "--data-dir", folder);
        var xdo = new XDoTool(display.Display);
        var window = xdo.FindWindow(game.Id);
        game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal), TimeSpan.FromSeconds(10), "the first frame");

        // Play has the focus; Down reaches "Game type". There Right moves from Classic to Campaign.
        foreach (var key in new[] { "Down", "Return", "Right", "Return", "Return" })
        {
            xdo.Tap(window, key);
            Thread.Sleep(250);
        }

        Assert.Equal(0, game.WaitForExit(Patience));
        // Stdout is a list of lines, so this matches a whole line, not a part of one. Box is a
        // campaign level, which shows that the choice of Campaign took effect.
        Assert.Contains("Box Load hobe", game.Stdout);
        Assert.Contains("AWAKE IS CALLED from : Box", game.Stdout);
        Assert.True(PngImage.Load(shot).CountColours() > 3, "the screenshot of the level is nearly blank");
    }

    /// <summary>
    /// Starts the level without a frame limit, so it runs until the caller disposes the returned
    /// process.
    /// </summary>
    private GameProcess StartSteerable(out SnakeTrace trace, out string window, out XDoTool xdo)
    {
        var game = GameProcess.Start(display.Display, "--scene", GamePlayProbe.SceneName, "--trace-tag", GamePlayProbe.SnakeTag, "--seed", "7", "--data-dir", folder);
        trace = new SnakeTrace(game);
        xdo = new XDoTool(display.Display);
        window = xdo.FindWindow(game.Id);
        return game;
    }

    /// <summary>A level in a window of that shape: the picture is the window's size, its margins the game's background, never black bars.</summary>
    private void AssertFilledWindow(int width, int height)
    {
        var shot = Path.Combine(folder, $"level-{width}x{height}.png");
        using var game = GameProcess.Start(display.Display, "--scene", "BoxThree", "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--frames", "30", "--seed", "7", "--data-dir", folder);

        Assert.Equal(0, game.WaitForExit(Patience));

        var image = PngImage.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        var background = WindowRenderer.CanvasBackground;
        // One pixel in from each corner: for 500 × 900 these are (1, 1), (498, 1), (1, 898) and
        // (498, 898).
        foreach (var (x, y) in new[] { (1, 1), (width - 2, 1), (1, height - 2), (width - 2, height - 2) })
        {
            var c = image.Pixel(x, y);
            Assert.True((c.R, c.G, c.B) == (background.R, background.G, background.B), $"the pixel at ({x}, {y}) is {c}, not the game's background");
        }

        // Counts pure black over the whole picture, so a level that itself draws (0, 0, 0) would
        // fail here too.
        Assert.Equal(0, image.Count(0, 0, 0));
        // A window showing only the background would pass the corner and black checks; the colour
        // count rules that out.
        Assert.True(image.CountColours() > 20, "the level is not drawn");
        Assert.Empty(game.Stderr);
    }
}

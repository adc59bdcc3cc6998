using System.Numerics;
using Snake.Settings;

namespace Snake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests(DisplayServer display) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact(SendsInput = true)]
    public void A_setting_changed_on_the_settings_screen_is_there_after_a_restart()
    {
        using (var game = GameProcess.Start(display.Display, "--scene", GamePlayProbe.MenuName, "--trace-tag", "none", "--no-ads", "--frames", "240", "--data-dir", folder))
        {
            var xdo = new XDoTool(display.Display);
            var window = xdo.FindWindow(game.Id);
            game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal), TimeSpan.FromSeconds(10), "the first frame");

            // Play, Game type, Versus, High scores, Settings; there Right turns to the Controls page, whose
            // first row is the turn buffer.
            foreach (var key in new[] { "Down", "Down", "Down", "Down", "Return", "Right", "Down", "Return", "Escape" })
            {
                xdo.Tap(window, key);
                Thread.Sleep(150);
            }

            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        }

        Assert.Equal("on", StoreFile.Read(folder, SettingList.TurnBuffer.Key));
    }

    [WindowFact]
    public void Fullscreen_from_the_settings_fills_the_screen_from_the_first_frame()
    {
        StoreFile.Write(folder, SettingList.Fullscreen.Key, "on");
        var shot = Path.Combine(folder, "fullscreen.png");
        using var game = GameProcess.Start(display.Display, "--screenshot", shot, "--frames", "20", "--width", "640", "--height", "360", "--data-dir", folder);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        // The window alone would be 640 × 360; the test display is larger every way.
        var image = PngImage.Load(shot);
        Assert.True(image.Width > 640 && image.Height > 360, $"the window stayed {image.Width} × {image.Height}");
    }

    /// <summary>
    /// Switched to fullscreen and back again and again, the window keeps the fonts of the two sizes it switches
    /// between and loads none again; a third size lets go of what the oldest held (the library's log tells each
    /// font texture made and let go). Loading them again at every switch left the allocator blocks it did not
    /// hand back, and resident memory climbed through a storm of switches.
    /// </summary>
    [WindowFact(SendsInput = true)]
    public void Switching_fullscreen_back_and_forth_loads_no_font_again_and_a_third_size_lets_go_of_the_oldest()
    {
        using var own = DisplayServer.StartOwn();
        using var game = GameProcess.Start(own.Display, "--raylib-log", "--no-ads", "--data-dir", folder, "--trace-tag", "Menu Help");
        game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal) && !line.EndsWith(" none", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "the menu");
        var xdo = new XDoTool(own.Display);
        var window = xdo.FindWindow(game.Id);

        // Fullscreen and back: both sizes' fonts are made once.
        Switch(xdo, window, 2);
        var made = Steady(() => FontTextures(game).Made);
        var held = FontTextures(game).Live;

        Switch(xdo, window, 4);
        Assert.Equal(made, Steady(() => FontTextures(game).Made));
        Assert.Equal(held, FontTextures(game).Live);

        // Two other sizes: the fonts of fullscreen and of the first size go.
        xdo.Resize(window, 900, 600);
        xdo.Tap(window, "Down");
        xdo.Resize(window, 700, 500);
        xdo.Tap(window, "Down");
        Steady(() => FontTextures(game).Made);
        Assert.True(FontTextures(game).Live <= held, $"{FontTextures(game).Live} font textures held, {held} for two sizes");
    }

    /// <summary>
    /// Stepping the Language setting through every language and back: each step loads the fonts the settings
    /// screen shows in the new language once (no more than it then holds), lets go of the language before's, and a
    /// whole round ends holding what the first step held.
    /// </summary>
    [WindowFact(SendsInput = true)]
    public void Each_language_switch_loads_the_screen_s_fonts_once_and_lets_the_language_before_s_go()
    {
        using var own = DisplayServer.StartOwn();
        var english = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = "en_GB.UTF-8" };
        using var game = GameProcess.Start(own.Display, english, "--raylib-log", "--no-ads", "--data-dir", folder, "--trace-tag", "Menu Help");
        game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal) && !line.EndsWith(" none", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "the menu");
        var xdo = new XDoTool(own.Display);
        var window = xdo.FindWindow(game.Id);

        // Settings, then down its first page to the Language row (System at first).
        foreach (var key in new[] { "Down", "Down", "Down", "Down", "Return", "Down", "Down", "Down", "Down", "Down", "Down", "Down" })
        {
            xdo.Tap(window, key);
        }

        // Each Return steps on: English (the system's), every other language, System (English again), English.
        var steps = Languages.GameLanguages.Supported.Select(l => l.Code).Append("en").Append("en").ToList();
        var before = Steady(() => FontTextures(game).Made);
        var held = new List<int>();
        var shown = "en";
        foreach (var language in steps)
        {
            xdo.Tap(window, "Return");
            var made = Steady(() => FontTextures(game).Made);
            var live = FontTextures(game).Live;
            Assert.True(made - before <= live, $"{language}: {made - before} font textures made for {live} held");
            Assert.True(language == shown || made > before, $"{language}: no font was loaded for it");
            (before, held, shown) = (made, [.. held, live], language);
        }

        // English, each other language, System, English again: as many fonts as at the first English.
        Assert.Equal(held[0], held[^1]);
    }

    private static void Switch(XDoTool xdo, string window, int times)
    {
        for (var i = 0; i < times; i++)
        {
            xdo.Tap(window, "F11");
            xdo.Tap(window, "Down");
        }
    }

    // Waits until the value has held for half a second (the fonts of hidden cards load the frame after a new
    // size's first), bounded, and gives it.
    private static int Steady(Func<int> value)
    {
        var last = value();
        var since = System.Diagnostics.Stopwatch.StartNew();
        var bound = System.Diagnostics.Stopwatch.StartNew();
        while (since.ElapsedMilliseconds < 500 && bound.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
            var now = value();
            if (now != last)
            {
                (last, since) = (now, System.Diagnostics.Stopwatch.StartNew());
            }
        }

        return last;
    }

    // Font textures are the library's only single-channel ones. The log is read in order: a texture's number
    // may be given again once it is let go.
    private static (int Made, int Live) FontTextures(GameProcess game)
    {
        var live = new HashSet<string>(StringComparer.Ordinal);
        var made = 0;
        foreach (var line in game.Stdout)
        {
            if (System.Text.RegularExpressions.Regex.Match(line, @"TEXTURE: \[ID (\d+)\] (Texture loaded successfully \(.*GRAY_ALPHA|Unloaded texture data)") is { Success: true } m)
            {
                if (m.Groups[2].Value.StartsWith("Unloaded", StringComparison.Ordinal))
                {
                    live.Remove(m.Groups[1].Value);
                }
                else
                {
                    live.Add(m.Groups[1].Value);
                    made++;
                }
            }
        }

        return (made, live.Count);
    }

    [SteeringFact]
    public void With_the_turn_buffer_on_two_quick_turns_both_turn_the_snake()
    {
        StoreFile.Write(folder, SettingList.TurnBuffer.Key, "on");
        using var game = GameProcess.Start(display.Display, "--scene", GamePlayProbe.SceneName, "--trace-tag", GamePlayProbe.SnakeTag, "--seed", "7", "--no-ads", "--data-dir", folder);
        var trace = new SnakeTrace(game);
        var xdo = new XDoTool(display.Display);
        var window = xdo.FindWindow(game.Id);
        Assert.Equal(Vector2.UnitY, trace.WaitForDirection());

        // Moving up: right then up again, 40 ms apart.
        var before = trace.Count;
        xdo.QuickTaps(window, 40, "d", "w");
        trace.WaitForSteps(Vector2.UnitX, Vector2.UnitY, before);

        // Clear of the body's last bends, moving up: left then down, 60 ms apart: a left turn and then down,
        // not a reversal into the body.
        trace.WaitForCount(trace.Count + 12);
        before = trace.Count;
        xdo.QuickTaps(window, 60, "a", "s");
        trace.WaitForSteps(-Vector2.UnitX, -Vector2.UnitY, before);
        Assert.DoesNotContain("Game Over", game.Stdout);
    }

    [SteeringFact]
    public void Leaving_the_window_mid_level_pauses_the_game()
    {
        using var game = GameProcess.Start(display.Display, "--scene", GamePlayProbe.SceneName, "--trace-tag", GamePlayProbe.SnakeTag, "--seed", "7", "--no-ads", "--data-dir", folder);
        var trace = new SnakeTrace(game);
        var xdo = new XDoTool(display.Display);
        var window = xdo.FindWindow(game.Id);
        xdo.Tap(window, "Right");
        trace.WaitForDirection();

        xdo.FocusElsewhere();
        game.WaitForStdout(line => line == "TS 0", TimeSpan.FromSeconds(10), "the pause overlay");
        Thread.Sleep(300);
        var still = trace.Count;
        Thread.Sleep(1000);

        Assert.Equal(still, trace.Count);
    }
}

/*
 * Feeds argument arrays to CommandLineParser and checks the outcome it returns, without opening a
 * window. An outcome takes one of three shapes: options to run with, a one-line error with exit
 * code 2, or neither options nor error with exit code 0 once help or the version has been printed.
 * Most tests go through a shared helper that discards printed text; the help and version test
 * builds its own parser so that it can read the output.
 */
using Snake.Desktop;
using Snake.Engine;

namespace Snake.Desktop.Tests;

public class CommandLineParserTests
{
    /// <summary>
    /// The scene builders are empty because only the names matter here. Their spelling and order
    /// show up in expected texts such as "GamePlay, Box", so a change here breaks those cases.
    /// </summary>
    private static readonly SceneRoster Roster = new([new SceneDefinition("GamePlay", _ => { }), new SceneDefinition("Box", _ => { })]);

    private static CommandLineParser.Outcome Parse(params string[] args)
        => new CommandLineParser(Roster, "GamePlay").Parse(args, TextWriter.Null);

    [Fact]
    public void Defaults_open_the_first_scene_in_a_1280_by_720_window_that_runs_until_closed()
    {
        // A refused command line leaves Options null, so a failure here surfaces as a null
        // reference and not as the parser's message.
        var options = Parse().Options!;

        Assert.Equal("GamePlay", options.Scene);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.SoundOutPath);
        // Zero frames can only come from the default: "--frames 0" is among the refused options
        // below.
        Assert.Equal((0, 1280, 720, 60), (options.Frames, options.Width, options.Height, options.Fps));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The values sit on edges: "-7" starts with a dash yet must be read as the seed, 0 is
        // accepted for --fps while -1 is refused, and the presses mix a space after the comma with
        // a lower-case key name.
        var options = Parse("--scene", "Box", "--seed", "-7", "--data-dir", "/tmp/x", "--screenshot", "shot.png", "--frames", "5",
            "--width", "800", "--height", "600", "--fps", "0", "--raylib-log", "--trace-tag", "Snake", "--press", "30:escape, 31:Enter", "--sound-out", "run.wav").Options!;

        Assert.Equal("Box", options.Scene);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("/tmp/x", options.DataDirectory);
        // A relative path must come back resolved against the current directory, so the expected
        // value is computed the same way.
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal((5, 800, 600, 0), (options.Frames, options.Width, options.Height, options.Fps));
        Assert.True(options.RaylibLog);
        Assert.Equal("Snake", options.TraceTag);
        Assert.Equal(Path.GetFullPath("run.wav"), options.SoundOutPath);
        Assert.Equal([new ScriptedPress(30, Key.Escape), new ScriptedPress(31, Key.Enter)], options.Presses);
    }

    [Fact]
    public void The_leaderboards_address_ends_in_a_slash_and_the_name_is_kept_as_typed()
    {
        // The address is given without its final slash, and the 10-character name mixes an
        // accented letter, a space and an apostrophe.
        var options = Parse("--leaderboard", "http://127.0.0.1:5080", "--player-name", "Zoë O'Neil").Options!;
        Assert.Equal(("http://127.0.0.1:5080/", "Zoë O'Neil"), (options.LeaderboardAddress!.AbsoluteUri, options.PlayerName));
        Assert.Null(Parse().Options!.LeaderboardAddress);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_is_taken_after_60_frames()
        => Assert.Equal(60, Parse("--screenshot", "a.png").Options!.Frames);

    /// <summary>
    /// The expected name is the roster's spelling, not the one typed.
    /// </summary>
    [Theory]
    [InlineData("gameplay", "GamePlay")]
    [InlineData("BOX", "Box")]
    public void Scene_names_are_taken_in_any_case(string given, string scene)
        => Assert.Equal(scene, Parse("--scene", given).Options!.Scene);

    /// <summary>
    /// The first string is a fragment to look for in the error; the rest are the arguments. Numeric
    /// rows probe form and range: 16385 is one above the upper limit, and "1,5" is refused for its
    /// comma. The path rows need /etc/hostname to be an existing file and /tmp a folder, so they
    /// depend on the machine running them.
    /// </summary>
    [Theory]
    [InlineData("No scene is called \"Nope\"; the scenes are: GamePlay, Box", "--scene", "Nope")]
    [InlineData("--seed needs a whole number, not \"abc\"", "--seed", "abc")]
    [InlineData("--width needs a whole number from 160 to 16384, not \"\"", "--width", "")]
    [InlineData("--width needs a whole number from 160 to 16384, not \"abc\"", "--width", "abc")]
    [InlineData("--width", "--width", "99999999999")]
    [InlineData("--width", "--width", "1e3")]
    [InlineData("--width", "--width", "NaN")]
    [InlineData("--width", "--width", "1280.0")]
    [InlineData("--width", "--width", "100000")]
    [InlineData("--height", "--height", "NaN")]
    [InlineData("--height", "--height", "16385")]
    [InlineData("--fps", "--fps", "NaN")]
    [InlineData("--fps", "--fps", "1_000")]
    [InlineData("--frames", "--frames", "99999999999")]
    [InlineData("--ad-load-seconds", "--ad-load-seconds", "abc")]
    [InlineData("--ad-load-seconds", "--ad-load-seconds", "")]
    [InlineData("--ad-load-seconds", "--ad-load-seconds", "1,5")]
    [InlineData("--ad-load-seconds", "--ad-load-seconds", "NaN")]
    [InlineData("--ad-load-seconds", "--ad-load-seconds", "-1")]
    [InlineData("--screenshot cannot write \"\": the name is empty", "--screenshot", "")]
    [InlineData("is a file, not a folder", "--screenshot", "/etc/hostname/shot.png")]
    [InlineData("/etc/hostname is a file", "--screenshot", "/etc/hostname/deeper/shot.png")]
    [InlineData("it is a folder", "--screenshot", "/tmp")]
    [InlineData("--log cannot write", "--log", "/etc/hostname/debug.log")]
    [InlineData("'--bogus'", "--bogus")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--width", "--width", "-5")]
    [InlineData("--fps", "--fps", "-1")]
    [InlineData("--seed", "--seed")]
    [InlineData("'extra'", "extra")]
    [InlineData("--sound-out cannot write", "--sound-out", "/")]
    [InlineData("\"0:Escape\"", "--press", "0:Escape")]
    [InlineData("\"30:Banana\"", "--press", "30:Banana")]
    [InlineData("\"30\"", "--press", "30")]
    [InlineData("--leaderboard needs a server address", "--leaderboard", "127.0.0.1:5080")]
    [InlineData("--leaderboard needs a server address", "--leaderboard", "ftp://example.org/")]
    [InlineData("a name is 1 to 20 characters long", "--player-name", "a name far too long to be shown")]
    [InlineData("not \"<\"", "--player-name", "<b>Ann</b>")]
    public void A_bad_option_is_one_line_and_status_2(string mentions, params string[] args)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(mentions, outcome.Error, StringComparison.Ordinal);
        // Even a trailing line break fails this.
        Assert.DoesNotContain('\n', outcome.Error!);
    }

    [Theory]
    [InlineData("--help", "--data-dir")]
    [InlineData("--help", "GamePlay, Box")]
    [InlineData("--version", "Snake 1.")]
    public void Help_and_version_are_printed_and_end_with_status_0(string option, string shown)
    {
        var output = new StringWriter();

        var outcome = new CommandLineParser(Roster, "GamePlay").Parse([option], output);

        Assert.Equal((null, 0, null), (outcome.Options, outcome.ExitCode, outcome.Error));
        Assert.Contains(shown, output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--log", "-" }, "-", null)]
    [InlineData(new[] { "--log", "game.log", "--ad-load-seconds", "1.5" }, "game.log", 1.5)]
    public void The_log_goes_to_a_file_by_default_to_stdout_with_a_dash_and_numbers_use_a_point(string[] args, string? log, double? seconds)
    {
        var options = Parse(args).Options!;

        // A missing option and the dash come through unchanged; only a real file name becomes a
        // full path.
        Assert.Equal(log is null or "-" ? log : Path.GetFullPath(log), options.LogPath);
        // A null in the row means the option was not given, which must yield 1 second.
        Assert.Equal(seconds ?? 1.0, options.Adverts.LoadSeconds);
    }
}

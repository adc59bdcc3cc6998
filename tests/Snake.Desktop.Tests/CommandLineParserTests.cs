using Snake.Desktop;
using Snake.Engine;

namespace Snake.Desktop.Tests;

public class CommandLineParserTests
{
    private static readonly SceneRoster Roster = new([new SceneDefinition("GamePlay", _ => { }), new SceneDefinition("Box", _ => { })]);

    private static CommandLineParser.Outcome Parse(params string[] args)
        => new CommandLineParser(Roster, "GamePlay").Parse(args, TextWriter.Null);

    [Fact]
    public void Defaults_open_the_first_scene_in_a_1280_by_720_window_that_runs_until_closed()
    {
        var options = Parse().Options!;

        Assert.Equal("GamePlay", options.Scene);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.SoundOutPath);
        Assert.Equal((0, 1280, 720, 60), (options.Frames, options.Width, options.Height, options.Fps));
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = Parse("--scene", "Box", "--seed", "-7", "--data-dir", "/tmp/x", "--screenshot", "shot.png", "--frames", "5",
            "--width", "800", "--height", "600", "--fps", "0", "--raylib-log", "--trace-tag", "Snake", "--sound-out", "run.wav").Options!;

        Assert.Equal("Box", options.Scene);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal((5, 800, 600, 0), (options.Frames, options.Width, options.Height, options.Fps));
        Assert.True(options.RaylibLog);
        Assert.Equal("Snake", options.TraceTag);
        Assert.Equal(Path.GetFullPath("run.wav"), options.SoundOutPath);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_is_taken_after_60_frames()
        => Assert.Equal(60, Parse("--screenshot", "a.png").Options!.Frames);

    [Theory]
    [InlineData("No scene is called \"Nope\"", "--scene", "Nope")]
    [InlineData("No scene is called \"gameplay\"", "--scene", "gameplay")]
    [InlineData("'abc'", "--seed", "abc")]
    [InlineData("'--bogus'", "--bogus")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--width", "--width", "-5")]
    [InlineData("--fps", "--fps", "-1")]
    [InlineData("--seed", "--seed")]
    [InlineData("'extra'", "extra")]
    [InlineData("--sound-out cannot write", "--sound-out", "/no/such/folder/run.wav")]
    public void A_bad_option_is_one_line_and_status_2(string mentions, params string[] args)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(mentions, outcome.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', outcome.Error!);
    }

    [Fact]
    public void Help_is_printed_and_ends_with_status_0()
    {
        var help = new StringWriter();

        var outcome = new CommandLineParser(Roster, "GamePlay").Parse(["--help"], help);

        Assert.Equal((null, 0, null), (outcome.Options, outcome.ExitCode, outcome.Error));
        Assert.Contains("--data-dir", help.ToString(), StringComparison.Ordinal);
    }
}

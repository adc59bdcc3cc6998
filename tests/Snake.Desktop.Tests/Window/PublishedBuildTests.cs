namespace Snake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class PublishedBuildTests(DisplayServer display, PublishedBuild build) : IClassFixture<PublishedBuild>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The trimmed build keeps what is found by name at run time: the menu's buttons are bound to its
    /// operations that way, so Play on the menu must still start a game.
    /// </summary>
    [WindowFact(SendsInput = true)]
    public void The_published_build_opens_the_main_menu_and_its_Play_button_starts_a_game()
    {
        Assert.True(build.Succeeded, "dotnet publish failed: " + string.Join(" | ", build.Log.Split('\n').TakeLast(12)));
        var shot = Path.Combine(folder, "published.png");
        using var game = GameProcess.StartPublished(
            build.Executable, display.Display, "--trace-tag", "none", "--no-ads", "--screenshot", shot, "--frames", "300", "--data-dir", folder);
        var xdo = new XDoTool(display.Display);
        var window = xdo.FindWindow(game.Id);
        game.WaitForStderr(line => line.StartsWith("trace ", StringComparison.Ordinal), TimeSpan.FromSeconds(10), "the first frame");

        // Play has the focus on the menu.
        xdo.Tap(window, "Return");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("START IS CALLED FROM MM", game.Stdout);
        Assert.Contains("AWAKE IS CALLED from : GamePlay", game.Stdout);
        Assert.DoesNotContain(game.Stderr, line => !line.StartsWith("trace ", StringComparison.Ordinal));
        Assert.True(PngImage.Load(shot).CountColours() > 3, "the screenshot of the level is nearly blank");
    }
}

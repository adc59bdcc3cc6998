/*
 * Starts the game, waits for its main menu and compares the icon images held by its window with
 * the PNG files in the program's folder. The check takes a display, process id and folder, so
 * other tests can apply it to a game they started themselves.
 */
namespace Snake.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowIconTests(DisplayServer display) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// No key is sent, but finding the window takes xdotool, and this flag skips the test where it
    /// is missing outside CI.
    /// </summary>
    [WindowFact(SendsInput = true)]
    public void The_window_carries_the_game_icon_in_every_size_shipped_beside_the_program()
    {
        using var game = GameProcess.Start(display.Display, "--frames", "100000", "--data-dir", folder);
        game.WaitForStdout(line => line.Contains("START IS CALLED FROM MM", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "the main menu");

        AssertCarriesTheIcon(display.Display, game.Id, Path.GetDirectoryName(GameProcess.ProgramPath)!);
    }

    /// <summary>The window of process <paramref name="processId"/> shows each icon PNG of <paramref name="programFolder"/>, pixel for pixel.</summary>
    private static bool Carries(string display, string window)
    {
        try
        {
            return WindowIconProperty.Read(display, window).Count > 0;
        }
        catch (Xunit.Sdk.XunitException)
        {
            // A failed read counts as not there yet, so polling goes on.
            return false;
        }
    }

    internal static void AssertCarriesTheIcon(string display, int processId, string programFolder)
    {
        var window = new XDoTool(display).FindWindow(processId);

        // The icon is set once the first frame is up.
        SpinWait.SpinUntil(() => Carries(display, window), TimeSpan.FromSeconds(10));
        // If polling timed out, this read or the size check below fails the test.
        var icons = WindowIconProperty.Read(display, window);

        // A missing, extra or repeated size fails here.
        Assert.Equal(WindowIcon.Sizes, icons.Select(icon => icon.Width).Order());
        foreach (var icon in icons)
        {
            var png = PngImage.Load(WindowIcon.PathFor(programFolder, icon.Width));
            Assert.Equal((png.Width, png.Height), (icon.Width, icon.Height));
            for (var i = 0; i < icon.Pixels.Length; i++)
            {
                // Pixels run row by row: at width 16, index 35 is x 3, y 2.
                var c = png.Pixel(i % png.Width, i / png.Width);
                // Packs alpha highest and blue lowest: 255, 16, 32, 48 gives 0xFF102030.
                var expected = ((uint)c.A << 24) | ((uint)c.R << 16) | ((uint)c.G << 8) | c.B;
                Assert.True(expected == icon.Pixels[i], $"the {icon.Width} px icon differs from its PNG at pixel {i}");
            }
        }
    }
}

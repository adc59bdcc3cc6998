/*
 * Checks that DisplayCheck.RunHint suits its advice to how the program was started. Each case
 * builds a bin folder under its own temporary root, which Dispose deletes, since xUnit makes a new
 * instance per case.
 */
namespace Snake.Desktop.Tests.Window;

public sealed class DisplayHintTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("snake-hint-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>A source checkout's build is pointed at dotnet run; a published or installed program at its own command.</summary>
    [Theory]
    [InlineData(true, "/anything/Snake.Desktop", "dotnet run --project ")]
    [InlineData(false, "snake", "xvfb-run -a snake")]
    [InlineData(false, "/opt/My Games/Snake.Desktop", "xvfb-run -a \"/opt/My Games/Snake.Desktop\"")]
    public void The_no_display_advice_fits_how_the_program_was_started(bool sourceBuild, string command, string expected)
    {
        var project = Path.Combine(root, "src", "Snake.Desktop");
        var folder = Path.Combine(project, "bin", "Debug", "net10.0");
        Directory.CreateDirectory(folder);
        // The project file, three levels above the build folder, is the only difference on disk
        // between a source build and an installed one.
        if (sourceBuild)
        {
            File.WriteAllText(Path.Combine(project, "Snake.Desktop.csproj"), "<Project />");
        }

        var hint = DisplayCheck.RunHint(folder, command);

        Assert.Contains(expected, hint, StringComparison.Ordinal);
        // Checked both ways: an installed program's advice must not mention dotnet.
        Assert.Equal(sourceBuild, hint.Contains("dotnet", StringComparison.Ordinal));
    }
}

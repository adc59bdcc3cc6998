/*
 * Checks that the font shipped with the program is preferred, and that a machine's own font is the
 * fallback.
 */
using Snake.Desktop;

namespace Snake.Desktop.Tests;

public sealed class FontLocatorTests
{
    [Fact]
    public void The_program_draws_with_the_font_it_ships_beside_itself()
    {
        var path = FontLocator.Find(AppContext.BaseDirectory);

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, FontLocator.BundledPath), path);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(path)!, "DejaVu-LICENSE.txt")), "the font's licence travels with it");
    }

    [Fact]
    public void Without_the_shipped_font_the_machine_s_own_is_looked_for()
    {
        var empty = Directory.CreateTempSubdirectory("snake-font-").FullName;
        try
        {
            var path = FontLocator.Find(empty);

            // Null is accepted, since the machine running the test may have no suitable font.
            Assert.True(path is null || (File.Exists(path) && !path.StartsWith(empty, StringComparison.Ordinal)));
        }
        finally
        {
            // This delete is not recursive, so it also fails if the search left anything in the
            // folder.
            Directory.Delete(empty);
        }
    }
}

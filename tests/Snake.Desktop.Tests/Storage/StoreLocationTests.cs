/*
 * Checks that the store folder lies under the data home when that is an absolute path, and under
 * .local/share in the home folder when it is null, empty or relative.
 */
using Snake.Desktop.Storage;

namespace Snake.Desktop.Tests.Storage;

public sealed class StoreLocationTests
{
    [Theory]
    [InlineData("/data/me", "/home/me", "/data/me/Snake")]
    [InlineData(null, "/home/me", "/home/me/.local/share/Snake")]
    [InlineData("", "/home/me", "/home/me/.local/share/Snake")]
    [InlineData("relative/data", "/home/me", "/home/me/.local/share/Snake")]
    public void DataHomeIsUsedWhenSetAndAbsoluteElseTheHomeShareFolder(string? dataHome, string home, string expected)
    {
        Assert.Equal(expected, StoreLocation.ForFreedesktop(dataHome, home));
    }
}

/*
 * Checks where the debug log is kept, how its size is bounded and what happens when it cannot be
 * written. Files are made in a temporary folder that Dispose removes after each test.
 */
using Snake.Desktop.Tests.Storage;

namespace Snake.Desktop.Tests;

public sealed class FileDebugLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A state folder that is unset or not an absolute path is ignored in favour of the one under
    /// home.
    /// </summary>
    [Theory]
    [InlineData("/state/me", "/home/me", "/state/me/Snake/debug.log")]
    [InlineData(null, "/home/me", "/home/me/.local/state/Snake/debug.log")]
    [InlineData("relative", "/home/me", "/home/me/.local/state/Snake/debug.log")]
    public void The_default_log_lives_in_the_state_folder(string? stateHome, string home, string expected)
        => Assert.Equal(expected, FileDebugLog.DefaultPath(stateHome, home));

    [Fact]
    public void A_full_log_becomes_the_older_file_so_the_two_stay_bounded()
    {
        var path = folder.File("Snake/debug.log");
        // The log is closed before its files are measured and read.
        using (var log = new FileDebugLog(path, TextWriter.Null, maxBytes: 100))
        {
            for (var i = 0; i < 50; i++)
            {
                log.Write($"line {i}");
            }
        }

        // A file is rolled over once it reaches 100 bytes, so it can pass the limit by part of one
        // line, at most 8 bytes here.
        Assert.InRange(new FileInfo(path).Length, 1, 100 + 10);
        Assert.InRange(new FileInfo(path + ".1").Length, 100, 100 + 10);
        Assert.Equal("line 49", File.ReadAllLines(path)[^1]);
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void A_log_that_cannot_be_written_says_so_once_and_the_game_goes_on()
    {
        // A plain file stands where the log's folder should be, so the folder cannot be made.
        File.WriteAllText(folder.File("plain"), "a file, not a folder");
        var problems = new StringWriter();
        using var log = new FileDebugLog(folder.File("plain/debug.log"), problems);

        log.Write("one");
        log.Write("two");

        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

/*
 * Runs the shared contract on SQLite and adds a test of a store that has no room left. Each server
 * gets a new numbered file in one temporary folder, which Dispose removes after the test.
 */
using System.Net;
using Snake.Server.Tests.Support;

namespace Snake.Server.Tests;

public sealed class SqliteLeaderboardTests : LeaderboardContract, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-board-").FullName;
    /// <summary>
    /// Goes into the file name, so a second server in the same test would open board2.db and not
    /// the first one's data.
    /// </summary>
    private int servers;

    internal override Task<TestServer> StartAsync(params string[] more)
        => TestServer.StartAsync(["--sqlite", Path.Combine(folder, $"board{++servers}.db")], more);

    [Fact]
    public async Task A_full_disk_is_answered_503_with_retry_after_and_keeps_no_part_of_the_entry()
    {
        // The file's page cap stands in for the disk: SQLite answers both alike.
        // The file's page cap stands in for the disk: SQLite answers both alike. The schema takes the first 14 pages.
        await using var server = await StartAsync("--Leaderboard:SqliteMaxPages=15");
        var accepted = 0;
        HttpResponseMessage? full = null;
        // Submits until the first answer other than 200; the bound of 50 ends the loop if the
        // store never fills, and the null check below then fails.
        for (var i = 0; i < 50 && full is null; i++)
        {
            // A new key each time makes every submission a new entry that takes up space; a resend
            // would not fill the file.
            var response = await server.SubmitAsync(Attempts.Body(Attempts.Of(45)), key: "k" + i);
            if (response.StatusCode == HttpStatusCode.OK)
            {
                accepted++;
            }
            else
            {
                full = response;
            }
        }

        Assert.NotNull(full);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, full.StatusCode);
        Assert.True(full.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        Assert.Contains("store_full", await full.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Proves that the store worked before it filled up and did not refuse from the start.
        Assert.True(accepted > 0);
        // An entry that was refused but partly written would make the count differ from the number
        // of 200 answers.
        Assert.Equal(accepted, (await server.GetJsonAsync("/v1/days/2026-12-24/top")).GetProperty("count").GetInt64());
    }

    public void Dispose()
    {
        // Has to precede the deletion, since pooled connections still hold the database files
        // open.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

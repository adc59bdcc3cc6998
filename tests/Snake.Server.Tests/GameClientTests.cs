/*
 * Runs the game's leaderboard client through an outage, with one store file shared by three
 * clients in turn. The first client sends an attempt to a port nobody listens on, so the attempt
 * stays in the store. A server then starts on that same port, two other players submit, and a
 * second client delivers the waiting attempt. A third client shows that nothing was left to
 * deliver. Send and Refresh are not awaited, so Until polls the client's view after each.
 */
using System.Diagnostics;
using System.Net;
using Snake.Desktop.Leaderboard;
using Snake.Engine;
using Snake.Leaderboard;
using Snake.Server.Tests.Support;
using Snake.Settings;

namespace Snake.Server.Tests;

/// <summary>The game's own leaderboard client against a server started as the README says, on a port it learns only later.</summary>
public sealed class GameClientTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-client-").FullName;

    [Fact]
    public async Task An_attempt_sent_while_the_server_is_down_waits_in_the_store_goes_once_it_is_back_and_shows_its_place_among_others()
    {
        // Picked before any server exists, because the offline client and the later server must
        // use the same address.
        var port = Loopback.FreePort();
        var storeFile = Path.Combine(folder, "store.db");
        var day = TestServer.Today;
        var mine = Attempts.Of(30);
        var entry = new DailyEntry(DailyEntrySender.GameVersion, day, ClassicSpeed.Normal, false, mine.Moves, mine.Score, mine.Length, mine.Ticks, "Me");

        using (var offline = Client(storeFile, port))
        {
            offline.Send(entry);
            Until(() => offline.ViewOf(day) is { Online: false, Waiting: 1 }, "the board to be offline with one run waiting");
        }

        await using var server = await TestServer.StartAsync(["--sqlite", Path.Combine(folder, "board.db")], "--urls", $"http://127.0.0.1:{port}");
        // These two go straight to the server without the client, so the board already has rivals
        // when the waiting run arrives: Ann and Bob plus Me make the Count of 3 awaited below.
        foreach (var (seconds, name) in new[] { (20.0, "Ann"), (45.0, "Bob") })
        {
            using var other = await server.SubmitAsync(Attempts.Body(Attempts.Of(seconds), name: name));
            Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        }

        // A new run of the game finds the waiting attempt in the store and sends it.
        using (var back = Client(storeFile, port))
        {
            back.Refresh(day);
            Until(() => back.ViewOf(day) is { Online: true, Waiting: 0, Count: 3, Place: > 0 }, "the waiting run to be sent and placed");
            var view = back.ViewOf(day);
            Assert.Contains(view.Top, r => r.Mine && r.Name == "Me" && r.Score == mine.Score);
            Assert.Equal(["Ann", "Bob", "Me"], view.Top.Select(r => r.Name).Order());
            Assert.True(Play.GhostTrack.TryParse(view.LeaderGhost, out _));
        }

        // And once only: a third run has nothing left to send.
        using (var third = Client(storeFile, port))
        {
            third.Refresh(day);
            // Waiting for a count above zero makes sure the board has been fetched before the
            // exact figure is checked; a second delivery as a new entry would make it 4.
            Until(() => third.ViewOf(day) is { Online: true, Count: > 0 }, "the board");
            Assert.Equal(3, third.ViewOf(day).Count);
        }
    }

    private static LeaderboardClient Client(string storeFile, int port)
    {
        var client = new LeaderboardClient(() => storeFile, new CapturedLog());
        client.Follow(static () => true, new Uri($"http://127.0.0.1:{port}/"));
        return client;
    }

    private static void Until(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            // Checked only after the condition has failed, so a condition that comes true late
            // still passes on its next look.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "Waited 30 s for " + what + ".");
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database files open after use, and an open file can
        // block the deletion on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}

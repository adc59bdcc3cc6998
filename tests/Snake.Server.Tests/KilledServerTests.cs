/*
 * Starts the built server as a child process, sends it sixteen entries at once and kills it as
 * soon as one has been accepted. A second process then opens the same database file, and its board
 * is compared with the answers the first one gave. Start launches a process and returns only once
 * /ready answers 200, so both halves of the test begin with a working server. The database file is
 * the only thing the two processes share.
 */
using System.Diagnostics;
using System.Net;
using Snake.Server.Tests.Support;

namespace Snake.Server.Tests;

/// <summary>The server as its own process, killed while entries come in: what it answered 200 for is kept, what it refused is not.</summary>
public sealed class KilledServerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snake-killed-").FullName;

    [Fact]
    public async Task A_server_killed_mid_stream_keeps_every_entry_it_accepted_and_none_it_refused()
    {
        var file = Path.Combine(folder, "board.db");
        // The server runs on the real clock: the attempt is today's.
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var honest = Attempts.Of(20, today);
        var accepted = new List<string>();
        using (var first = Start(file, out var client))
        {
            // ToList starts all sixteen sends at once; without it the lazy query would send
            // nothing until it was enumerated. Numbers 3, 7, 11 and 15 are cheats that claim one
            // point more than they played, the other twelve are honest.
            var sends = Enumerable.Range(0, 16).Select(async i =>
            {
                var cheat = i % 4 == 3;
                var body = Attempts.Body(honest, name: (cheat ? "cheat " : "honest ") + i, score: cheat ? honest.Score + 1 : null);
                using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/entries") { Content = new StringContent(body) };
                try
                {
                    using var response = await client.SendAsync(request);
                    if (response.StatusCode == HttpStatusCode.OK)
                    {
                        var id = (await TestServer.JsonOf(response)).GetProperty("player").GetProperty("id").GetString()!;
                        // The sends continue on several threads, and List does not support
                        // concurrent adds.
                        lock (accepted)
                        {
                            accepted.Add(id);
                        }
                    }
                }
                catch (HttpRequestException)
                {
                    // Cut off by the kill: neither accepted nor refused.
                }
            }).ToList();

            var waited = Stopwatch.StartNew();
            // Stops at the first accepted entry so that the kill lands while others may still be
            // under way. It also ends when all sends are done or after 30 seconds, so a server
            // that accepts nothing cannot hang the test.
            while (accepted.Count == 0 && !sends.TrueForAll(static s => s.IsCompleted) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                await Task.Delay(5);
            }

            first.Kill();
            // Every send must have ended, by answer or by cut connection, before accepted is read
            // for the comparison.
            await Task.WhenAll(sends);
            client.Dispose();
        }

        // Without at least one accepted entry the subset check below would pass on an empty set
        // and prove nothing.
        Assert.NotEmpty(accepted);
        using var second = Start(file, out var again);
        using (again)
        {
            var top = await TestServer.JsonOf(await again.GetAsync(new Uri($"/v1/days/{today:yyyy-MM-dd}/top?n=100", UriKind.Relative)));
            var kept = top.GetProperty("entries").EnumerateArray().ToList();
            // The accepted ids must be within the kept ones, not equal to them: an entry may have
            // been stored just before the kill cut off its answer.
            Assert.Subset(kept.Select(e => e.GetProperty("player").GetString()!).ToHashSet(), accepted.ToHashSet());
            Assert.DoesNotContain(kept, e => e.GetProperty("name").GetString()!.StartsWith("cheat", StringComparison.Ordinal));
            Assert.Equal(kept.Count, top.GetProperty("count").GetInt64());
        }

        // Disposing a Process only releases the handle, so the server has to be ended explicitly.
        second.Kill();
    }

    /// <summary>The built server on a free loopback port, once it is ready, and a client for it.</summary>
    private static Process Start(string file, out HttpClient client)
    {
        var port = Loopback.FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The submissions come from one address within moments, so the per-address limit is raised
        // to 1000 to keep the rate limiter from refusing them.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Snake.Server.dll"), "--urls", $"http://127.0.0.1:{port}", "--sqlite", file, "--Leaderboard:SubmitsPerMinutePerAddress=1000" })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        // Both redirected streams are read and thrown away; if nobody read them, a full pipe would
        // block the server on its next log line.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(30) };
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                // Waits synchronously because a method with an out parameter cannot be async. A
                // refused connection only means the server is not listening yet, so it is
                // swallowed and tried again after 50 ms.
                using var ready = client.GetAsync(new Uri("/ready", UriKind.Relative)).GetAwaiter().GetResult();
                if (ready.StatusCode == HttpStatusCode.OK)
                {
                    return process;
                }
            }
            catch (HttpRequestException)
            {
            }

            Thread.Sleep(50);
        }

        // The caller never receives the process on this path, so it has to be ended here.
        process.Kill();
        throw new TimeoutException("The server did not become ready within a minute.");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

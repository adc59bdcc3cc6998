/*
 * Drives a running server with concurrent clients until a deadline, then reduces their shared
 * counters and latencies to one Result. Each client is an async loop that sends its next entry
 * only after the last was answered or failed, so at most one request per client is in flight. A
 * timer samples the server's memory alongside.
 */
using System.Diagnostics;
using System.Net;
using System.Text;

namespace Snake.Bench.Leaderboard;

/// <summary>
/// Many clients at once on loopback, each sending one entry after another (every one a new player's, under a
/// key of its own) for a while: accepted submissions a second, and the latency of each accepted one.
/// </summary>
internal static class LoadRun
{
    public sealed record Result(int Clients, double Seconds, int Accepted, int Refused, int Failed, double PerSecond, double P50Ms, double P99Ms, double PeakMiB);

    public static Result Run(ServerProcess server, IReadOnlyList<AttemptMaker.Made> attempts, int clients, TimeSpan duration)
    {
        // One connection allowed per client, so none waits in the handler for another's to come
        // free and that wait never enters the latencies; the endless lifetime avoids reconnecting
        // midway.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { BaseAddress = server.Address, Timeout = TimeSpan.FromMinutes(2) };
        var latencies = new List<double>();
        int accepted = 0, refused = 0, failed = 0;
        var clock = Stopwatch.StartNew();
        var end = clock.Elapsed + duration;
        var peak = 0.0;
        using var sampling = new Timer(_ => peak = Math.Max(peak, server.ResidentMiB().Now), null, 0, 200);
        var workers = Enumerable.Range(0, clients).Select(async client =>
        {
            // The deadline is checked only before sending, so requests already under way are
            // finished and counted.
            for (var n = 0; clock.Elapsed < end; n++)
            {
                // Clients start at different attempts and go round: with six attempts, client 4
                // sends 4, 5, 0, 1 and so on.
                var attempt = attempts[(client + n) % attempts.Count];
                using var request = new HttpRequestMessage(HttpMethod.Post, "v1/entries") { Content = new StringContent(attempt.Body, Encoding.UTF8, "application/json") };
                request.Headers.Add("Idempotency-Key", $"{client}-{n}-{Guid.NewGuid():N}");
                var sent = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await http.SendAsync(request).ConfigureAwait(false);
                    var ms = Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
                    if (response.StatusCode == HttpStatusCode.OK)
                    {
                        Interlocked.Increment(ref accepted);
                        // Clients continue on different pool threads and List is not safe for
                        // concurrent adds.
                        lock (latencies)
                        {
                            latencies.Add(ms);
                        }
                    }
                    else
                    {
                        Interlocked.Increment(ref refused);
                    }
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref failed);
                }
            }
        }).ToArray();
        Task.WaitAll(workers);
        // Taken after the last client ends, so the rate divides by the time really used, including
        // the tail past the deadline.
        var seconds = clock.Elapsed.TotalSeconds;
        latencies.Sort();
        return new Result(clients, seconds, accepted, refused, failed, accepted / seconds, Percentile(latencies, 0.50), Percentile(latencies, 0.99), Math.Max(peak, server.ResidentMiB().Peak));
    }

    /// <summary>
    /// Nearest rank on a list the caller has sorted ascending: for 200 values and p 0.5, the 100th
    /// smallest, at index 99. An empty list gives NaN, and the clamp keeps p of 0 or 1 inside the
    /// list.
    /// </summary>
    public static double Percentile(List<double> sorted, double p)
        => sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}

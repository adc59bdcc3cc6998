/*
 * Runs the shared contract on PostgreSQL and adds a test of losing the database and getting it
 * back. Each server gets a schema of its own, noted in a list that Dispose uses to drop them all.
 * In the outage test the server reaches the database through a loopback proxy, which can be cut
 * and restored while the database itself keeps running.
 */
using System.Net;
using Npgsql;
using Snake.Server.Tests.Support;

namespace Snake.Server.Tests;

public sealed class PostgresLeaderboardTests : LeaderboardContract, IDisposable
{
    private readonly List<string> schemas = [];

    internal override Task<TestServer> StartAsync(params string[] more)
        => TestServer.StartAsync(["--postgres", Schema()], more);

    private string Schema()
    {
        // Comes before anything is created, so a skipped test leaves no schema behind. The skip is
        // reported properly only from tests marked SkippableFact or SkippableTheory.
        Postgres.SkipUnlessRunning();
        var schema = Postgres.NewSchema();
        // Noted before the server starts, so the schema is dropped even if the start fails.
        schemas.Add(schema);
        return schema;
    }

    public void Dispose()
    {
        foreach (var schema in schemas)
        {
            Postgres.DropSchema(schema);
        }
    }

    [SkippableFact]
    public async Task When_the_database_goes_away_the_server_retries_a_bounded_while_answers_503_and_recovers_when_it_returns()
    {
        var schema = Schema();
        await using var proxy = new LoopbackProxy(new NpgsqlConnectionStringBuilder(schema).Port);
        // The schema value is a full connection string; only its port and its connection timeout,
        // here 2 seconds, are replaced. The short timeout keeps each failed attempt to connect
        // brief.
        var through = new NpgsqlConnectionStringBuilder(schema) { Port = proxy.Port, Timeout = 2 }.ToString();
        await using var server = await TestServer.StartAsync(["--postgres", through]);
        using (var before = await server.SubmitAsync(Attempts.Body(Attempts.Of(20)), key: "before"))
        {
            Assert.Equal(HttpStatusCode.OK, before.StatusCode);
        }

        proxy.Cut();
        var started = System.Diagnostics.Stopwatch.StartNew();
        using (var away = await server.SubmitAsync(Attempts.Body(Attempts.Of(45)), key: "away"))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, away.StatusCode);
            Assert.True(away.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        }

        // Bounds the whole retry, so a server that kept the caller waiting for the database would
        // fail here.
        Assert.True(started.Elapsed < TimeSpan.FromSeconds(30), $"The retries took {started.Elapsed}.");
        using (var ready = await server.Client.GetAsync(new Uri("/ready", UriKind.Relative)))
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        }

        proxy.Restore();
        // Sends the refused attempt again under its old key: the 503 must not have used the key
        // up.
        using (var back = await server.SubmitAsync(Attempts.Body(Attempts.Of(45)), key: "away"))
        {
            Assert.Equal(HttpStatusCode.OK, back.StatusCode);
        }

        // One entry from before the cut and one from after it; the refused try added nothing.
        Assert.Equal(2, (await server.GetJsonAsync("/v1/days/2026-12-24/top")).GetProperty("count").GetInt64());
    }
}

/*
 * Covers the part of the contract about players and submissions: one best a day, display names,
 * resends under a key, rate limits and the health endpoints. Each test starts its own server
 * through StartAsync, submits attempts over HTTP and mostly judges the outcome by reading the
 * day's board back. A player comes into being by submitting without credentials; the id and secret
 * in that answer let later submissions count for the same player.
 */
using System.Net;
using System.Text.Json;
using Snake.Server.Tests.Support;

namespace Snake.Server.Tests;

public abstract partial class LeaderboardContract
{
    [SkippableFact]
    public async Task A_player_keeps_one_best_a_day_a_lesser_attempt_only_counts_and_names_are_kept_as_typed()
    {
        await using var server = await StartAsync();
        var (low, high) = (Attempts.Of(20), Attempts.Of(45));
        // Guards the test's own premise: if the longer attempt did not score more, the best flags
        // below would mean nothing.
        Assert.True(high.Score > low.Score);

        using var first = await server.SubmitAsync(Attempts.Body(low, name: "O'Brien --"));
        var player = (await TestServer.JsonOf(first)).GetProperty("player");
        var credentials = (player.GetProperty("id").GetString()!, player.GetProperty("secret").GetString()!);

        var better = await TestServer.JsonOf(await server.SubmitAsync(Attempts.Body(high), credentials));
        Assert.True(better.GetProperty("best").GetBoolean());
        // The secret is handed out in the answer that creates the player; an answer to someone who
        // already presented it carries null.
        Assert.Equal(JsonValueKind.Null, better.GetProperty("player").GetProperty("secret").ValueKind);
        var lesser = await TestServer.JsonOf(await server.SubmitAsync(Attempts.Body(low, name: "Ann"), credentials, key: "again"));
        Assert.False(lesser.GetProperty("best").GetBoolean());

        var top = await server.GetJsonAsync("/v1/days/2026-12-24/top");
        Assert.Equal(1, top.GetProperty("count").GetInt64());
        var only = top.GetProperty("entries")[0];
        // The two values come from different submissions: the score from the better attempt, the
        // name from the later, lesser one. A lesser attempt therefore leaves the best untouched
        // but still renames the player.
        Assert.Equal((high.Score, "Ann"), (only.GetProperty("score").GetInt32(), only.GetProperty("name").GetString()));
    }

    /// <summary>
    /// The refused names are an empty one, one with a leading space, one with a control character
    /// and one of 21 characters. Quotes, dashes and letters outside ASCII must come through
    /// unchanged.
    /// </summary>
    [SkippableTheory]
    [InlineData("Ann", true)]
    [InlineData("Zoë Ünal-Smith", true)]
    [InlineData("李小龍", true)]
    [InlineData("O'Brien' --", true)]
    [InlineData("", false)]
    [InlineData(" Ann", false)]
    [InlineData("An\u0007n", false)]
    [InlineData("twenty-one characters", false)]
    public async Task Display_names_within_the_limits_are_shown_exactly_as_typed(string name, bool allowed)
    {
        await using var server = await StartAsync();
        using var response = await server.SubmitAsync(Attempts.Body(Attempts.Of(20), name: name));
        Assert.Equal(allowed ? HttpStatusCode.OK : HttpStatusCode.UnprocessableEntity, response.StatusCode);
        var top = await server.GetJsonAsync("/v1/days/2026-12-24/top");
        // A refused name must leave the board empty, so the whole list of names is compared and
        // not just searched.
        Assert.Equal(allowed ? [name] : Array.Empty<string>(), top.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()));
    }

    [SkippableFact]
    public async Task A_resend_is_the_same_entry_even_many_at_once_and_a_key_with_another_body_is_refused()
    {
        await using var server = await StartAsync();
        var body = Attempts.Body(Attempts.Of(20));
        // The query is lazy; Task.WhenAll enumerates it once and so starts the eight identical
        // requests together.
        var sends = Enumerable.Range(0, 8).Select(async _ =>
        {
            using var response = await server.SubmitAsync(body, key: "entry-1");
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return (await TestServer.JsonOf(response)).GetProperty("player").GetProperty("id").GetString();
        });
        var players = await Task.WhenAll(sends);
        // None of the requests carries credentials, so without the shared key each could have made
        // a player of its own. One distinct id means all eight answers speak of the same entry.
        Assert.Single(players.Distinct());
        Assert.Equal(1, (await server.GetJsonAsync("/v1/days/2026-12-24/top")).GetProperty("count").GetInt64());

        // The key is bound to the body it first came with: another attempt under entry-1 gets 409
        // and the count stays at 1.
        using var other = await server.SubmitAsync(Attempts.Body(Attempts.Of(45)), key: "entry-1");
        Assert.Equal(HttpStatusCode.Conflict, other.StatusCode);
        Assert.Equal(1, (await server.GetJsonAsync("/v1/days/2026-12-24/top")).GetProperty("count").GetInt64());
    }

    [SkippableTheory]
    [InlineData("SubmitsPerMinutePerPlayer", true)]
    [InlineData("SubmitsPerMinutePerAddress", false)]
    public async Task Too_many_submissions_are_answered_429_with_retry_after(string limit, bool asPlayer)
    {
        await using var server = await StartAsync($"--Leaderboard:{limit}=2");
        (string, string)? player = null;
        if (asPlayer)
        {
            // The per-player limit needs an existing player, so one extra submission creates it
            // first. The three in the loop then use its credentials.
            var made = (await TestServer.JsonOf(await server.SubmitAsync(Attempts.Body(Attempts.Of(20))))).GetProperty("player");
            player = (made.GetProperty("id").GetString()!, made.GetProperty("secret").GetString()!);
        }

        var statuses = new List<HttpStatusCode>();
        HttpResponseMessage? refused = null;
        for (var i = 0; i < 3; i++)
        {
            // A fresh key each time keeps these from being resends of one entry.
            var response = await server.SubmitAsync(Attempts.Body(Attempts.Of(20)), player, key: "k" + i);
            statuses.Add(response.StatusCode);
            refused = response;
        }

        // With a limit of 2 the third send is over it, whether or not the submission that made the
        // player counted too. That is why only the last status is checked.
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);
        Assert.True(refused!.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        // The limit applies to submissions; the health check from the same client must still
        // answer.
        using var health = await server.Client.GetAsync(new Uri("/health", UriKind.Relative));
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [SkippableFact]
    public async Task Health_and_readiness_answer()
    {
        await using var server = await StartAsync();
        Assert.Equal("ok", (await server.GetJsonAsync("/health")).GetProperty("status").GetString());
        Assert.Equal("ready", (await server.GetJsonAsync("/ready")).GetProperty("status").GetString());
    }
}

/*
 * Holds the tests that both stores must pass; a derived class supplies StartAsync, which gives a
 * server on an empty store. The tests here follow an entry from submission through replay to the
 * board, a player's standing and the leader's ghost, then check parallel replays and refusals.
 * Expected figures come from the attempts as played, not from constants. The day written into the
 * URLs has to be TestServer.Today, the day Attempts.Of plays when given none.
 */
using System.Net;
using System.Text.Json;
using Snake.Play;
using Snake.Server.Tests.Support;

namespace Snake.Server.Tests;

/// <summary>What the leaderboard does, the same on either store: each store's class starts its own servers.</summary>
public abstract partial class LeaderboardContract
{
    /// <summary>A server on an empty store of this kind; extra arguments change its options.</summary>
    internal abstract Task<TestServer> StartAsync(params string[] more);

    [SkippableFact]
    public async Task Entries_are_replayed_ranked_and_read_back_with_places_neighbours_and_the_leaders_ghost()
    {
        await using var server = await StartAsync();
        // Deliberately not in order of length, so a board that merely kept the order of arrival
        // would fail the ranking checks.
        var attempts = new[] { Attempts.Of(20), Attempts.Of(45), Attempts.Of(30) };
        var answers = new List<JsonElement>();
        foreach (var (attempt, i) in attempts.Select((a, i) => (a, i)))
        {
            using var response = await server.SubmitAsync(Attempts.Body(attempt, name: "Player " + i));
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            answers.Add(await TestServer.JsonOf(response));
        }

        Assert.All(answers, a => Assert.True(a.GetProperty("best").GetBoolean()));
        Assert.Equal(attempts.Select(a => a.Score), answers.Select(a => a.GetProperty("score").GetInt32()));
        // The expected order is worked out from the played scores. If they rise with playing time,
        // it is Player 1 (45 s), Player 2 (30 s), Player 0 (20 s).
        var ranked = attempts.Select((a, i) => (a.Score, Name: "Player " + i)).OrderByDescending(a => a.Score).ToList();

        var top = await server.GetJsonAsync("/v1/days/2026-12-24/top?n=2");
        // n=2 shortens the list of entries only; count still covers all three players.
        Assert.Equal(3, top.GetProperty("count").GetInt64());
        Assert.Equal(ranked.Take(2).Select(r => (r.Name, r.Score)), top.GetProperty("entries").EnumerateArray().Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("score").GetInt32())));

        var middle = ranked[1].Name;
        // The last character of the name is the index into answers, so Player 2 leads to
        // answers[2]. This works only while there are at most ten attempts.
        var middleId = answers[int.Parse(middle[^1..], System.Globalization.CultureInfo.InvariantCulture)].GetProperty("player").GetProperty("id").GetString();
        // One neighbour on either side of place 2 gives places 1 to 3, which here is the whole
        // board.
        var standing = await server.GetJsonAsync($"/v1/days/2026-12-24/players/{middleId}?around=1");
        Assert.Equal((2, 3), (standing.GetProperty("place").GetInt64(), standing.GetProperty("count").GetInt64()));
        Assert.Equal([(1L, ranked[0].Name), (2L, ranked[1].Name), (3L, ranked[2].Name)], standing.GetProperty("entries").EnumerateArray().Select(e => (e.GetProperty("place").GetInt64(), e.GetProperty("name").GetString()!)));

        var leader = await server.GetJsonAsync("/v1/days/2026-12-24/leader");
        Assert.Equal(ranked[0].Name, leader.GetProperty("name").GetString());
        Assert.True(GhostTrack.TryParse(leader.GetProperty("ghost").GetString()!, out var ghost));
        // The ghost must end on the winner's score, which ties the track to the winning attempt
        // and not just to any that parses.
        Assert.Equal(ranked[0].Score, ghost!.Steps[^1].Score);
        // Single throws if two attempts share the top score, so the three attempts must have a
        // clear winner.
        Assert.Equal(attempts.Single(a => a.Score == ranked[0].Score).Moves.Count, leader.GetProperty("moves").GetArrayLength());

        // Nothing was submitted for the day before, and a day without entries has no leader to
        // return.
        using var none = await server.Client.GetAsync(new Uri("/v1/days/2026-12-23/leader", UriKind.Relative));
        Assert.Equal(HttpStatusCode.NotFound, none.StatusCode);
    }

    [SkippableFact]
    public async Task Entries_replayed_side_by_side_each_give_their_own_figures()
    {
        await using var server = await StartAsync("--Leaderboard:ReplayWorkers=4");
        var attempts = new[] { Attempts.Of(20), Attempts.Of(30), Attempts.Of(45) };
        // Twelve submissions start together and take turns through the three attempts, so
        // different replays overlap on the four workers. Each result keeps its attempt's index,
        // because the score must be compared with that attempt.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(async i =>
        {
            using var response = await server.SubmitAsync(Attempts.Body(attempts[i % 3]), key: "side-" + i);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return (i % 3, (await TestServer.JsonOf(response)).GetProperty("score").GetInt32());
        }));

        // State leaking from one replay into another would show up here as a wrong score or a
        // refusal.
        Assert.All(answers, a => Assert.Equal(attempts[a.Item1].Score, a.Item2));

        // Four players on each score: the board's places run 1 to 12, and each player's own place is the board's.
        var top = await server.GetJsonAsync("/v1/days/2026-12-24/top?n=20");
        Assert.Equal(12, top.GetProperty("count").GetInt64());
        var rows = top.GetProperty("entries").EnumerateArray().Select(e => (Place: e.GetProperty("place").GetInt64(), Player: e.GetProperty("player").GetString()!, Score: e.GetProperty("score").GetInt32())).ToList();
        // Equal scores do not share a place: despite the ties, the places must run on without gaps
        // or repeats.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => (long)i), rows.Select(r => r.Place));
        Assert.Equal(rows.Select(r => r.Score).OrderDescending(), rows.Select(r => r.Score));
        foreach (var row in rows)
        {
            // The standing and the board must break ties in the same way, otherwise a player among
            // four equals could be told another place than the board shows.
            Assert.Equal(row.Place, (await server.GetJsonAsync($"/v1/days/2026-12-24/players/{row.Player}?around=0")).GetProperty("place").GetInt64());
        }
    }

    /// <summary>
    /// Each row holds a fault, the expected HTTP status and the error code in the body. The fault
    /// text is also the key of the switch in the test below, so a new row needs a matching arm
    /// there or it ends in ArgumentException.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "malformed JSON", 400, "malformed_json" },
        { "a field missing", 400, "invalid_entry" },
        { "a body over the limit", 413, "too_large" },
        { "an unknown setting", 422, "unknown_field" },
        { "an unknown field", 422, "unknown_field" },
        { "another game version", 409, "wrong_version" },
        { "a date three days gone", 422, "wrong_date" },
        { "a date two days ahead", 422, "wrong_date" },
        { "a move after the death", 422, "moves_after_death" },
        { "a reversal", 422, "reversal" },
        { "a tampered score", 422, "not_reproduced" },
        { "a moved food cell", 422, "not_reproduced" },
        { "a changed seed", 422, "not_reproduced" },
        { "a replay from another day", 422, "not_reproduced" },
        { "a name with markup", 422, "invalid_name" },
        { "a wrong secret", 401, "bad_credentials" },
    };

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public async Task Each_fault_is_refused_with_its_own_status_and_one_line_and_nothing_is_kept(string fault, int status, string code)
    {
        // A low limit makes the oversized body easy to build: 4000 moves pass 20000 bytes once
        // each takes more than five.
        await using var server = await StartAsync("--Leaderboard:MaxBodyBytes=20000");
        var honest = Attempts.Of(20);
        var moves = honest.Moves.ToList();
        (string, string)? player = null;
        // Each arm spoils one thing, so the code in the answer can be traced to it. Directions are
        // numbered 0 to 3: adding 1 modulo 4 gives a turn, adding 2 gives the opposite, so 3
        // becomes 0 or 1. The late move lies five ticks past the end of the attempt. The text
        // replacements rely on the written JSON containing those field names; if one were missing,
        // the body would stay honest and the test would fail.
        var body = fault switch
        {
            "malformed JSON" => "{\"version\": \"1.0.0\", \"date\": ",
            "a field missing" => "{\"date\":\"2026-12-24\"}",
            "a body over the limit" => Attempts.Body(honest, moves: [.. Enumerable.Repeat(moves[0], 4000)]),
            "an unknown setting" => Attempts.Body(honest).Replace("\"turnBuffer\"", "\"fieldSize\":\"large\",\"turnBuffer\"", StringComparison.Ordinal),
            "an unknown field" => Attempts.Body(honest).Replace("\"claim\"", "\"apples\":5,\"claim\"", StringComparison.Ordinal),
            "another game version" => Attempts.Body(honest, version: "0.9.0"),
            "a date three days gone" => Attempts.Body(honest, date: TestServer.Today.AddDays(-3)),
            "a date two days ahead" => Attempts.Body(honest, date: TestServer.Today.AddDays(2)),
            "a move after the death" => Attempts.Body(honest, moves: [.. moves, new TakenTurn(honest.Ticks + 5, (moves[^1].Direction + 1) % 4)]),
            "a reversal" => Attempts.Body(honest, moves: [moves[0], new TakenTurn(moves[0].Tick, (moves[0].Direction + 2) % 4), .. moves.Skip(1)]),
            "a tampered score" => Attempts.Body(honest, score: honest.Score + 20),
            "a moved food cell" => Attempts.Body(Attempts.MovedFood(20)),
            "a changed seed" => Attempts.Body(Attempts.OtherSeed(20)),
            "a replay from another day" => Attempts.Body(Attempts.Of(20, TestServer.Today.AddDays(-1)), date: TestServer.Today),
            "a name with markup" => Attempts.Body(honest, name: "<b>Ann</b>"),
            "a wrong secret" => Attempts.Body(honest),
            _ => throw new ArgumentException(fault),
        };
        if (fault == "a wrong secret")
        {
            // The body is honest in this case, so only the credentials can cause the 401.
            player = ("AAAAAAAAAAAAAAAAAAAAAA", "not-the-secret");
        }

        using var response = await server.SubmitAsync(body, player);
        var text = await response.Content.ReadAsStringAsync();

        Assert.Equal(status, (int)response.StatusCode);
        // The error must fit on one line, so the raw text is checked before it is parsed.
        Assert.DoesNotContain('\n', text);
        Assert.Equal(code, JsonDocument.Parse(text).RootElement.GetProperty("error").GetString());
        var top = await server.GetJsonAsync("/v1/days/2026-12-24/top");
        // A refusal must leave no trace, so the board of the day has to be empty after each fault.
        Assert.Equal(0, top.GetProperty("count").GetInt64());
    }
}

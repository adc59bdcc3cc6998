/*
 * Answers the read-only board routes from BoardReader. Each handler passes its work to Guarded,
 * which parses the date, hands back the day as text and turns a StoreUnavailableException into a
 * 503. The handlers check their own limits before they ask the reader for anything, and
 * StandingAsync and LeaderAsync answer 404 when there is no entry to show. Only the leader route
 * also needs LeaderGhosts, which may have to run a replay.
 */
using System.Globalization;
using Snake.Leaderboard;
using Snake.Server.Entries;
using Snake.Server.Storage;

namespace Snake.Server.Api;

/// <summary>
/// The boards, read: GET /v1/days/{date}/top?n=N (N from 1 to 100, 10 unless said) with the day's number of
/// entries, /v1/days/{date}/players/{id}?around=K (K from 0 to 10, 2 unless said) with the player's place and
/// the entries around it, and /v1/days/{date}/leader: the day's best entry with its moves and its ghost.
/// </summary>
public sealed class BoardEndpoints(BoardReader reader, LeaderGhosts ghosts, LeaderboardOptions options)
{
    public const int MaxTop = 100;
    public const int MaxAround = 10;

    public Task<IResult> TopAsync(HttpContext context, string date, int? n)
        => Guarded(context, date, async day =>
        {
            // A missing n is null, which matches neither bound, so it passes here and becomes 10
            // below; 0 and 101 are refused.
            if (n is < 1 or > MaxTop)
            {
                return ApiAnswers.Refuse(EntryFault.Invalid($"n is from 1 to {MaxTop}"));
            }

            var (rows, count) = await reader.TopAsync(day, n ?? 10, context.RequestAborted).ConfigureAwait(false);
            return Results.Json(new { date = day, count, entries = rows.Select(ApiAnswers.Row) });
        });

    public Task<IResult> StandingAsync(HttpContext context, string date, string id, int? around)
        => Guarded(context, date, async day =>
        {
            if (around is < 0 or > MaxAround)
            {
                return ApiAnswers.Refuse(EntryFault.Invalid($"around is from 0 to {MaxAround}"));
            }

            var standing = await reader.StandingAsync(day, id, around ?? 2, context.RequestAborted).ConfigureAwait(false);
            return standing is null
                ? ApiAnswers.Refuse(new EntryFault(404, "no_entry", "that player has no entry that day"))
                : Results.Json(new { date = day, place = standing.Place, count = standing.Count, entries = standing.Around.Select(ApiAnswers.Row) });
        });

    public Task<IResult> LeaderAsync(HttpContext context, string date)
        => Guarded(context, date, async day =>
        {
            var leader = await reader.LeaderAsync(day, context.RequestAborted).ConfigureAwait(false);
            if (leader is null)
            {
                return ApiAnswers.Refuse(new EntryFault(404, "no_entry", "no entry for that day yet"));
            }

            // Guarded wrote day in this same format, so ParseExact cannot fail on it. The first
            // request for an entry's ghost waits for a free replay worker; later ones get the kept
            // string until LeaderGhosts clears its dictionary.
            var ghost = await ghosts.GhostOfAsync(DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture), leader, context.RequestAborted).ConfigureAwait(false);
            // Settings and moves are stored as text, read back here by the same DailyEntryJson
            // that wrote them when the entry was submitted.
            var (speed, buffer) = DailyEntryJson.ReadSettings(leader.Settings);
            return Results.Json(new
            {
                date = day,
                player = leader.PlayerId,
                name = leader.Name,
                score = leader.Score,
                length = leader.Length,
                settings = new { classicSpeed = speed.ToString().ToLowerInvariant(), turnBuffer = buffer },
                moves = DailyEntryJson.ReadMoves(leader.Moves).Select(static m => new[] { m.Tick, m.Direction }),
                ghost,
            });
        });

    private async Task<IResult> Guarded(HttpContext context, string date, Func<string, Task<IResult>> read)
    {
        // The format is exact: a month without its leading zero is refused, and so is a 30th of
        // February, before the store is asked.
        if (!DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            return ApiAnswers.Refuse(EntryFault.Invalid("the date is written yyyy-mm-dd"));
        }

        try
        {
            // Awaited inside the try, since returning the bare task would let a store failure
            // surface after the catch had been left.
            return await read(SubmitEndpoint.DayText(day)).ConfigureAwait(false);
        }
        catch (StoreUnavailableException e)
        {
            return ApiAnswers.Unavailable(context, e, options.RetryAfterSeconds);
        }
    }
}

using System.Security.Cryptography;
using Snake.Leaderboard;
using Snake.Server.Entries;
using Snake.Server.Players;
using Snake.Server.Storage;

namespace Snake.Server.Api;

/// <summary>
/// POST /v1/entries: an attempt in, judged by the game's replay, kept in one committed transaction, then
/// answered with the server's figures and the player's place. A resend under the same Idempotency-Key (or of
/// the same body by the same player) is the same entry and gets the same answer; a first entry makes the
/// player, whose id and secret the answer carries.
/// </summary>
public sealed class SubmitEndpoint(EntryJudge judge, EntryWriter writer, BoardReader reader, PlayerKeys keys, LeaderboardOptions options, TimeProvider clock)
{
    public const string KeyHeader = "Idempotency-Key";

    public async Task<IResult> HandleAsync(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var cancel = context.RequestAborted;
        try
        {
            return await SubmitAsync(context, cancel).ConfigureAwait(false);
        }
        catch (StoreUnavailableException e)
        {
            return ApiAnswers.Unavailable(context, e, options.RetryAfterSeconds);
        }
    }

    private async Task<IResult> SubmitAsync(HttpContext context, CancellationToken cancel)
    {
        var body = await BodyReader.ReadAsync(context.Request, options.MaxBodyBytes, cancel).ConfigureAwait(false);
        if (body is null)
        {
            return ApiAnswers.Refuse(EntryFault.TooLarge(options.MaxBodyBytes));
        }

        if (!PlayerKeys.TryParse(context.Request.Headers.Authorization, out var credentials)
            || (credentials is { } given && !keys.Verify(given.Id, given.Secret)))
        {
            return ApiAnswers.Refuse(EntryFault.BadCredentials());
        }

        var hash = Convert.ToHexString(SHA256.HashData(body));
        var key = EntryKey(context.Request.Headers[KeyHeader], hash, credentials?.Id);
        if (key is null)
        {
            return ApiAnswers.Refuse(EntryFault.Invalid($"{KeyHeader} is 1 to 100 visible characters"));
        }

        if (await reader.FindAttemptAsync(key, cancel).ConfigureAwait(false) is { } kept)
        {
            return await AnswerAsync(kept, hash, credentials?.Id, cancel).ConfigureAwait(false);
        }

        var fault = DailyEntryJson.TryRead(body, out var entry, out var problem);
        if (fault != DailyEntryFault.None)
        {
            return ApiAnswers.Refuse(fault switch
            {
                DailyEntryFault.Malformed => EntryFault.Malformed(problem),
                DailyEntryFault.UnknownField => EntryFault.UnknownField(problem),
                _ => EntryFault.Invalid(problem),
            });
        }

        if (entry!.Name is { } name && PlayerName.Problem(name) is { } badName)
        {
            return ApiAnswers.Refuse(EntryFault.BadName(badName));
        }

        var (result, refusal) = await judge.JudgeAsync(entry, cancel).ConfigureAwait(false);
        if (refusal is not null)
        {
            return ApiAnswers.Refuse(refusal);
        }

        var playerId = credentials?.Id ?? PlayerKeys.NewId();
        var saved = await writer.SaveAsync(
            new NewBest(
                key, hash, playerId, credentials is null, entry.Name ?? (credentials is null ? PlayerName.Default(playerId) : null),
                DayText(entry.Date), result!.Score, result.Length, result.Seconds,
                DailyEntryJson.SettingsText(entry.Speed, entry.TurnBuffer), DailyEntryJson.MovesText(entry.Moves),
                clock.GetUtcNow().ToUnixTimeMilliseconds()),
            cancel).ConfigureAwait(false);
        return await AnswerAsync(saved, hash, credentials?.Id, cancel).ConfigureAwait(false);
    }

    /// <summary>The answer for an attempt as kept; a key sent with another body, or by another player, is refused.</summary>
    private async Task<IResult> AnswerAsync(AttemptRow kept, string hash, string? senderId, CancellationToken cancel)
    {
        if (kept.BodyHash != hash || (senderId is not null && senderId != kept.PlayerId) || (senderId is null && !kept.NewPlayer))
        {
            return ApiAnswers.Refuse(EntryFault.KeyReused());
        }

        var standing = await reader.StandingAsync(kept.Day, kept.PlayerId, 0, cancel).ConfigureAwait(false);
        return Results.Json(new
        {
            player = new { id = kept.PlayerId, secret = kept.NewPlayer ? keys.SecretOf(kept.PlayerId) : null },
            date = kept.Day,
            score = kept.Score,
            length = kept.Length,
            seconds = Math.Round(kept.Seconds, 2),
            best = kept.Improved,
            place = standing?.Place ?? 0,
            count = standing?.Count ?? 0,
        });
    }

    /// <summary>The sender's key, or one made from the body and the player; null for a key that is no key.</summary>
    private static string? EntryKey(string? header, string hash, string? playerId)
    {
        if (string.IsNullOrEmpty(header))
        {
            return "body:" + hash + ":" + (playerId ?? "new");
        }

        return header.Length <= 100 && header.All(static c => c > ' ' && c < 0x7f) ? "key:" + header : null;
    }

    public static string DayText(DateOnly date) => date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}

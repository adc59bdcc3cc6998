/*
 * Sends single attempts to the leaderboard server and reads a day's board back, through an
 * HttpClient whose BaseAddress must be set, because the paths are relative. SendAsync makes one
 * POST and sorts the reply into kept, refused or try again; it does not loop, so resending is left
 * to its caller. ReadAsync makes up to three GETs through GetAsync, one after another, and joins
 * their JSON into one result. The class itself keeps no state between calls.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Snake.Leaderboard;

namespace Snake.Desktop.Leaderboard;

/// <summary>
/// The leaderboard server's endpoints as the game calls them, on its own thread: an attempt sent under its
/// key, and a day's top five, the player's place and the leader's ghost read back. Every failure of the
/// network or the server is an answer here (try again later), never an exception for the caller.
/// </summary>
internal sealed class LeaderboardHttp(HttpClient http)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The wait reported when no reply arrived, or when the reply gave no Retry-After in seconds.
    /// </summary>
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(5);

    public async Task<SendOutcome> SendAsync(QueuedEntry entry, (string Id, string Secret)? player, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(entry);
        using var request = new HttpRequestMessage(HttpMethod.Post, "v1/entries") { Content = new StringContent(entry.Body, Encoding.UTF8, "application/json") };
        request.Headers.Add("Idempotency-Key", entry.Key);
        if (player is { } p)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Player", p.Id + ":" + p.Secret);
        }

        try
        {
            using var response = await http.SendAsync(request, cancel).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.OK)
            {
                return new SendOutcome(true, false, TimeSpan.Zero, string.Empty, NewPlayer(text));
            }

            // Only 429 and the 5xx codes are worth another try; any other status but 200 counts as
            // refused. A 503 with "Retry-After: 30" gives Refused false, 30 seconds and
            // ServerAsked true; a 400 without the header gives Refused true and the default 5
            // seconds. Delta is null for a Retry-After written as a date, which therefore also
            // gets the default.
            var again = response.StatusCode is HttpStatusCode.TooManyRequests || (int)response.StatusCode >= 500;
            var asked = response.Headers.RetryAfter?.Delta;
            return new SendOutcome(false, !again, asked ?? DefaultWait, Message(text, response.StatusCode), null) { ServerAsked = asked is not null };
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException && !cancel.IsCancellationRequested)
        {
            // The client's own timeout arrives here too, as a TaskCanceledException. The filter's
            // last condition applies to all three exception types, so once the caller has
            // cancelled, the exception passes on to it.
            return new SendOutcome(false, false, DefaultWait, e.Message, null);
        }
    }

    /// <summary>The day's top five and the player's place, with the leader's ghost; null when the server cannot be read.</summary>
    public async Task<(IReadOnlyList<LeaderboardRow> Top, long Place, long Count, string Ghost)?> ReadAsync(DateOnly day, string? playerId, CancellationToken cancel)
    {
        // The invariant culture keeps the Gregorian calendar and plain digits in the path whatever
        // the desktop's culture.
        var date = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        try
        {
            using var top = await GetAsync($"v1/days/{date}/top?n=5", cancel).ConfigureAwait(false);
            if (top is null)
            {
                return null;
            }

            var root = top.RootElement;
            var count = root.GetProperty("count").GetInt64();
            // ToList reads the rows now: a lazy query would touch the document after it has been
            // disposed.
            var rows = root.GetProperty("entries").EnumerateArray().Select(e => new LeaderboardRow(
                e.GetProperty("place").GetInt64(), e.GetProperty("name").GetString() ?? string.Empty, e.GetProperty("score").GetInt32(),
                playerId is not null && e.GetProperty("player").GetString() == playerId)).ToList();
            // 0 stands for no place: either no player id was given or the server answered 404 for
            // that player.
            long place = 0;
            if (playerId is not null)
            {
                using var standing = await GetAsync($"v1/days/{date}/players/{Uri.EscapeDataString(playerId)}?around=0", cancel).ConfigureAwait(false);
                place = standing?.RootElement.GetProperty("place").GetInt64() ?? 0;
            }

            var ghost = string.Empty;
            // An empty board is not asked for its leader; the ghost stays empty, as it does when
            // the leader request gets a 404.
            if (count > 0)
            {
                using var leader = await GetAsync($"v1/days/{date}/leader", cancel).ConfigureAwait(false);
                ghost = leader?.RootElement.GetProperty("ghost").GetString() ?? string.Empty;
            }

            return (rows, place, count, ghost);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or JsonException or KeyNotFoundException or InvalidOperationException && !cancel.IsCancellationRequested)
        {
            return null;
        }
    }

    /// <summary>The answer's JSON, or null for a 404; throws for anything else that is not a success.</summary>
    private async Task<JsonDocument?> GetAsync(string path, CancellationToken cancel)
    {
        // The parsed document outlives this response, and the caller must dispose it.
        using var response = await http.GetAsync(new Uri(path, UriKind.Relative), cancel).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.NotFound)
        {
            return null;
        }

        response.EnsureSuccessStatusCode();
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false));
    }

    /// <summary>
    /// Gives null unless the secret is a JSON string, so a reply whose secret is null brings no new
    /// identity.
    /// </summary>
    private static (string Id, string Secret)? NewPlayer(string text)
    {
        using var document = JsonDocument.Parse(text);
        var player = document.RootElement.GetProperty("player");
        return player.GetProperty("secret").ValueKind == JsonValueKind.String
            ? (player.GetProperty("id").GetString()!, player.GetProperty("secret").GetString()!)
            : null;
    }

    private static string Message(string text, HttpStatusCode status)
    {
        // A body with a null message gives the status name, such as "BadRequest"; one that is not
        // JSON, or has no message, gives the number, such as "502".
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.GetProperty("message").GetString() ?? status.ToString();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return ((int)status).ToString(CultureInfo.InvariantCulture);
        }
    }
}

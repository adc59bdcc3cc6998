/*
 * Holds the JSON shapes the endpoints share: Refuse and Unavailable build whole responses, while
 * Row builds one element for the caller to put in a list.
 */
using Snake.Server.Entries;
using Snake.Server.Storage;

namespace Snake.Server.Api;

/// <summary>The answers every endpoint shares: a refusal as one line of JSON, and a store that cannot serve as 503 with Retry-After.</summary>
public static class ApiAnswers
{
    public static IResult Refuse(EntryFault fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        return Results.Json(new { error = fault.Code, message = fault.Message }, statusCode: fault.Status);
    }

    public static IResult Unavailable(HttpContext context, StoreUnavailableException e, int retryAfterSeconds)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(e);
        // Set now, before the returned result runs and starts the body, after which headers can no
        // longer change.
        context.Response.Headers.RetryAfter = retryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Results.Json(new { error = e.DiskFull ? "store_full" : "store_unavailable", message = e.Message + "; try again later" }, statusCode: StatusCodes.Status503ServiceUnavailable);
    }

    /// <summary>
    /// An anonymous type has no name to return, so callers get object, and the JSON serializer
    /// writes the runtime type's properties.
    /// </summary>
    public static object Row(BoardRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new { place = row.Place, player = row.PlayerId, name = row.Name, score = row.Score, length = row.Length, seconds = Math.Round(row.Seconds, 2) };
    }
}

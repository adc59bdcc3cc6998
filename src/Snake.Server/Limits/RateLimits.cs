using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Snake.Server.Players;

namespace Snake.Server.Limits;

/// <summary>
/// The rate limits, ASP.NET Core's own: submissions per player (by the id its Authorization header names) and
/// per address, and reads per address, each a fixed window of a minute. A request over a limit is answered 429
/// with Retry-After and one line of JSON. Health and readiness are never limited.
/// </summary>
public static class RateLimits
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    public static void Configure(RateLimiterOptions limiter, LeaderboardOptions options)
    {
        ArgumentNullException.ThrowIfNull(limiter);
        ArgumentNullException.ThrowIfNull(options);
        limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context => IsSubmit(context)
                ? Fixed("submit-address:" + Address(context), options.SubmitsPerMinutePerAddress)
                : IsProbe(context) ? RateLimitPartition.GetNoLimiter("probe") : Fixed("read-address:" + Address(context), options.ReadsPerMinutePerAddress)),
            PartitionedRateLimiter.Create<HttpContext, string>(context => IsSubmit(context) && PlayerKeys.ClaimedId(context.Request.Headers.Authorization) is { } id
                ? Fixed("submit-player:" + id, options.SubmitsPerMinutePerPlayer)
                : RateLimitPartition.GetNoLimiter("anyone")));
        limiter.OnRejected = async (rejected, cancel) =>
        {
            var response = rejected.HttpContext.Response;
            response.StatusCode = StatusCodes.Status429TooManyRequests;
            var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : Window;
            var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
            response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            await response.WriteAsJsonAsync(new { error = "rate_limited", message = $"too many requests; try again in {seconds} s" }, cancel).ConfigureAwait(false);
        };
    }

    private static RateLimitPartition<string> Fixed(string key, int perMinute)
        => RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions { PermitLimit = Math.Max(1, perMinute), Window = Window, QueueLimit = 0 });

    private static bool IsSubmit(HttpContext context) => HttpMethods.IsPost(context.Request.Method);

    private static bool IsProbe(HttpContext context) => context.Request.Path.StartsWithSegments("/health") || context.Request.Path.StartsWithSegments("/ready");

    private static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}

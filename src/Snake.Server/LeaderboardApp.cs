/*
 * Assembles the web application. Build reads the configuration into one LeaderboardOptions,
 * registers the services as singletons, lets the caller adjust the builder, then builds the app
 * and has Map add the routes. The options are read before configure runs, so configuration changed
 * there does not reach them. The submit and ready routes look at StoreReadiness.Keys on each
 * request and answer 503 while it is null.
 */
using Snake.Server.Api;
using Snake.Server.Entries;
using Snake.Server.Limits;
using Snake.Server.Players;
using Snake.Server.Storage;

namespace Snake.Server;

/// <summary>
/// What the server is made of, in one place: its options, the store (SQLite by default, PostgreSQL with a
/// connection string), the judge that replays entries, the rate limits and the endpoints.
/// </summary>
public static class LeaderboardApp
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--sqlite"] = LeaderboardOptions.Section + ":Sqlite",
        ["--postgres"] = LeaderboardOptions.Section + ":Postgres",
    };

    /// <summary>The server for these arguments; <paramref name="configure"/> may change anything before it is built (tests give it a clock).</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args });
        // Later sources win, so the command line overrides the environment. The prefix is dropped
        // and a double underscore separates section from key: SNAKE_Leaderboard__StoreTries sets
        // Leaderboard:StoreTries.
        builder.Configuration.AddEnvironmentVariables("SNAKE_").AddCommandLine(args, Switches);
        // UseUrls would replace an address already configured, so the default is applied only when
        // neither key holds one.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }

        var options = builder.Configuration.GetSection(LeaderboardOptions.Section).Get<LeaderboardOptions>() ?? new LeaderboardOptions();
        var services = builder.Services;
        services.AddSingleton(options);
        // A TimeProvider that configure registers comes after this one, and the container resolves
        // the last, so the judge and the submit route both follow it.
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(string.IsNullOrEmpty(options.Postgres)
            ? StoreDialect.Sqlite(Path.GetFullPath(options.Sqlite), options.SqliteMaxPages)
            : StoreDialect.Postgres(options.Postgres));
        services.AddSingleton(provider => new StoreRunner(provider.GetRequiredService<StoreDialect>(), options.StoreTries));
        services.AddSingleton<StoreReadiness>();
        // Hands the host the singleton registered above; registering by type alone would start a
        // second instance, not the one whose Keys the routes read.
        services.AddHostedService(provider => provider.GetRequiredService<StoreReadiness>());
        services.AddSingleton<EntryWriter>();
        services.AddSingleton<BoardReader>();
        // EntryJudge and LeaderGhosts share this gate, so ReplayWorkers bounds judging and ghost
        // replays together.
        services.AddSingleton(new ReplayGate(options.ReplayWorkers));
        services.AddSingleton<LeaderGhosts>();
        // Built by a factory because maxTicks is a plain int, which the container cannot supply.
        services.AddSingleton(provider => new EntryJudge(provider.GetRequiredService<ReplayGate>(), provider.GetRequiredService<TimeProvider>(), options.MaxTicks));
        services.AddSingleton<BoardEndpoints>();
        services.AddRateLimiter(limiter => RateLimits.Configure(limiter, options));
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseRateLimiter();
        Map(app, options);
        return app;
    }

    private static void Map(WebApplication app, LeaderboardOptions options)
    {
        var readiness = app.Services.GetRequiredService<StoreReadiness>();
        var notReady = new StoreUnavailableException("the store is not ready yet");

        // The endpoint is made per request because its keys may not exist when routes are mapped;
        // submissions start working once Keys is set, without a restart.
        app.MapPost("/v1/entries", (HttpContext context, EntryJudge judge, EntryWriter writer, BoardReader reader, TimeProvider clock) =>
            readiness.Keys is { } keys
                ? new SubmitEndpoint(judge, writer, reader, keys, options, clock).HandleAsync(context)
                : Task.FromResult(ApiAnswers.Unavailable(context, notReady, options.RetryAfterSeconds)));
        // The date is bound as text so that Guarded can refuse a bad one in the shared JSON form;
        // n is null when the query leaves it out.
        app.MapGet("/v1/days/{date}/top", (HttpContext context, BoardEndpoints board, string date, int? n) => board.TopAsync(context, date, n));
        app.MapGet("/v1/days/{date}/players/{id}", (HttpContext context, BoardEndpoints board, string date, string id, int? around) => board.StandingAsync(context, date, id, around));
        app.MapGet("/v1/days/{date}/leader", (HttpContext context, BoardEndpoints board, string date) => board.LeaderAsync(context, date));

        // Health: the process answers. Readiness: the store answers too, so a balancer sends nothing here until it does.
        app.MapGet("/health", () => Results.Json(new { status = "ok", version = EntryJudge.GameVersion }));
        app.MapGet("/ready", async (HttpContext context, BoardReader reader) =>
        {
            try
            {
                if (readiness.Keys is null)
                {
                    // Thrown only to reach the catch below, so both ways of being unready give the
                    // same 503.
                    throw notReady;
                }

                // Asked on each probe, so a store that fails after startup turns the answer back
                // to 503 even though Keys is set.
                await reader.PingAsync(context.RequestAborted).ConfigureAwait(false);
                return Results.Json(new { status = "ready", store = app.Services.GetRequiredService<StoreDialect>().Kind.ToString().ToLowerInvariant() });
            }
            catch (StoreUnavailableException e)
            {
                return ApiAnswers.Unavailable(context, e, options.RetryAfterSeconds);
            }
        });
    }
}

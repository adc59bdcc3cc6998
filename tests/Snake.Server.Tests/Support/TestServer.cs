/*
 * Runs the leaderboard application inside the test process and talks to it over real loopback
 * HTTP. StartAsync builds it with a settable clock, starts it, waits for its store and only then
 * constructs the TestServer. Tests send requests through Client or the helpers, move time through
 * Clock, and reach the application's own objects through Service.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Snake.Server.Storage;

namespace Snake.Server.Tests.Support;

/// <summary>A real server on 127.0.0.1 and a port of its own, with a client, a settable clock and the store's file or database.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private TestServer(WebApplication app, SettableClock clock)
    {
        this.app = app;
        Clock = clock;
        // The server must already be started: with port 0 the system picks a free port, and the
        // real address is known only once it is bound.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Client = new HttpClient { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(60) };
    }

    public static readonly DateOnly Today = new(2026, 12, 24);

    public HttpClient Client { get; }

    public SettableClock Clock { get; }

    public static async Task<TestServer> StartAsync(IEnumerable<string> storeArgs, params string[] more)
    {
        // The clock starts at 12:00 UTC on Today, so moving it by less than twelve hours either
        // way keeps the UTC date.
        var clock = new SettableClock(new DateTimeOffset(Today.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero));
        string[] args = ["--urls", "http://127.0.0.1:0", .. storeArgs, .. more];
        var app = LeaderboardApp.Build(args, builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders();
        });
        await app.StartAsync().ConfigureAwait(false);
        // A started server may still be waiting for its store; if that takes over 30 seconds, a
        // TimeoutException fails the test here.
        await app.Services.GetRequiredService<StoreReadiness>().WhenReady.WaitAsync(TimeSpan.FromSeconds(30)).ConfigureAwait(false);
        return new TestServer(app, clock);
    }

    public T Service<T>()
        where T : notnull
        => app.Services.GetRequiredService<T>();

    /// <summary>
    /// Returns the response whatever its status, so refusals can be checked too. Player ("a", "b")
    /// sends "Authorization: Player a:b"; a null player or key leaves its header out.
    /// </summary>
    public Task<HttpResponseMessage> SubmitAsync(string body, (string Id, string Secret)? player = null, string? key = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/entries") { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (player is { } p)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Player", p.Id + ":" + p.Secret);
        }

        if (key is not null)
        {
            request.Headers.Add("Idempotency-Key", key);
        }

        return Client.SendAsync(request);
    }

    public async Task<JsonElement> GetJsonAsync(string path)
    {
        using var response = await Client.GetAsync(new Uri(path, UriKind.Relative)).ConfigureAwait(false);
        Assert.True(response.IsSuccessStatusCode, $"GET {path}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync().ConfigureAwait(false)}");
        return await JsonOf(response).ConfigureAwait(false);
    }

    public static async Task<JsonElement> JsonOf(HttpResponseMessage response)
    {
        ArgumentNullException.ThrowIfNull(response);
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        // The clone outlives the document, whose memory is released on return; the response stays
        // the caller's to dispose.
        return document.RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        // Disposing the client first closes its kept-alive connections before the server is asked
        // to stop.
        Client.Dispose();
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}

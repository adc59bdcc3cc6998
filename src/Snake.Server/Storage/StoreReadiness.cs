using Snake.Server.Players;

namespace Snake.Server.Storage;

/// <summary>
/// Whether the store has its schema and the server its key: brought about at start, and tried again every
/// couple of seconds while the store cannot be reached, so a server started before its database comes up
/// serves once it does. Until then every request that needs the store is answered 503.
/// </summary>
public sealed class StoreReadiness(StoreRunner runner, ILogger<StoreReadiness> log) : BackgroundService
{
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);
    private readonly TaskCompletionSource<PlayerKeys> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The players' keys once the store is ready; null before.</summary>
    public PlayerKeys? Keys => ready.Task.IsCompletedSuccessfully ? ready.Task.Result : null;

    /// <summary>Waits until the store is ready (tests and the first request of a fresh server).</summary>
    public Task<PlayerKeys> WhenReady => ready.Task;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                ready.TrySetResult(new PlayerKeys(await SchemaMigrator.MigrateAsync(runner, stoppingToken).ConfigureAwait(false)));
                log.LogInformation("The {Kind} store is ready.", runner.Dialect.Kind);
                return;
            }
            catch (StoreUnavailableException e)
            {
                log.LogWarning("The {Kind} store is not ready ({Problem}); trying again.", runner.Dialect.Kind, e.InnerException?.Message ?? e.Message);
            }

            await Task.Delay(Pause, stoppingToken).ConfigureAwait(false);
        }
    }
}

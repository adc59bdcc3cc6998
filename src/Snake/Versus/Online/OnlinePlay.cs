using Snake.Engine;

namespace Snake.Versus;

/// <summary>
/// The online match this machine takes part in, kept across the screens (the online screen, then the match)
/// as a service of the loop: its session, the runner once the match starts, and the addresses joined last.
/// Leaving it ends the session, which tells the others.
/// </summary>
public sealed class OnlinePlay
{
    /// <summary>Addresses remembered, the last joined first.</summary>
    public const int Remembered = 5;

    private const string RecentKey = "Online.Recent";

    internal OnlinePlay()
    {
    }

    public IOnlineSession? Session { get; private set; }

    /// <summary>The match's runner, once the host has started it.</summary>
    public LockstepRunner? Runner { get; private set; }

    /// <summary>The services' online match (one of the game's services).</summary>
    public static OnlinePlay Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<OnlinePlay>();
    }

    public void Begin(IOnlineSession session)
    {
        Leave();
        Session = session;
    }

    /// <summary>The runner for the started match, made once.</summary>
    public LockstepRunner StartRunner()
        => Runner ??= new LockstepRunner(Session ?? throw new InvalidOperationException("No online match."), VersusController.ReadySeconds, VersusController.RoundOverSeconds);

    /// <summary>Ends this machine's part in the match, if any.</summary>
    public void Leave()
    {
        Session?.Dispose();
        Session = null;
        Runner = null;
    }

    /// <summary>The addresses joined last, the latest first.</summary>
    public static IReadOnlyList<string> Recent(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return [.. store.GetString(RecentKey).Split('|', StringSplitOptions.RemoveEmptyEntries).Take(Remembered)];
    }

    /// <summary>Puts <paramref name="address"/> first among the remembered ones.</summary>
    public static void Remember(IKeyValueStore store, string address)
    {
        ArgumentNullException.ThrowIfNull(store);
        var kept = Recent(store).Where(a => a != address).Prepend(address.Replace("|", string.Empty, StringComparison.Ordinal)).Take(Remembered);
        store.SetString(RecentKey, string.Join('|', kept));
    }
}

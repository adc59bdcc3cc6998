using LiteNetLib;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Network;

/// <summary>
/// What the host's and a player's side of an online match share: the network library's manager (its own
/// threads send and receive; its events are taken on the game thread in <see cref="Pump"/>, which never
/// waits), the log, the ticks put together so far, the pings, and the lines to show.
/// </summary>
public abstract class NetSession : IOnlineSession
{
    private protected readonly EventBasedNetListener listener = new();
    private protected readonly NetManager manager;
    private protected readonly IDebugLog log;
    private protected readonly WireWriter writer = new();
    private protected TickLog? ticks;
    private protected int[] pings = [];
    private bool disposed;

    private protected NetSession(string name, string version, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Name = OnlineSetup.CleanName(name);
        Version = version ?? string.Empty;
        this.log = log;
        manager = new NetManager(listener)
        {
            // Sends go out within a few milliseconds instead of the library's usual 15.
            UpdateTime = 5,
            PingInterval = 250,
            DisconnectTimeout = 10_000,
            AutoRecycle = true,
            IPv6Enabled = true,
            EnableStatistics = true,
        };
        listener.NetworkReceiveEvent += (peer, reader, channel, method) => Received(peer, reader.GetRemainingBytesSpan());
    }

    /// <summary>This machine's player's name.</summary>
    public string Name { get; }

    /// <summary>The game's version, which must match the host's.</summary>
    public string Version { get; }

    public OnlineSetup? Started { get; private protected set; }

    public int LocalPlayer { get; private protected set; }

    public bool JoinedRunning { get; private protected set; }

    public string? Ended { get; private protected set; }

    public string? Waiting { get; private protected set; }

    /// <summary>The last line worth showing (someone joined, left, was turned away), with its time; null when none yet.</summary>
    public string? Notice { get; private protected set; }

    /// <summary>Bytes this machine has sent and received, over all its peers.</summary>
    public long BytesSent => manager.Statistics.BytesSent;

    public long BytesReceived => manager.Statistics.BytesReceived;

    public abstract void Pump(double realNow);

    public int DelayOf(int round) => ticks?.DelayOf(round) ?? -1;

    public abstract void BeginRound(int round);

    public abstract void SendTurns(int round, int tick, byte code);

    public bool TryTakeTick(int round, int tick, Span<byte> codes) => ticks is not null && ticks.TryGet(round, tick, codes);

    public int ReadyThrough(int round) => ticks is null ? -1 : ticks.TicksOf(round) - 1;

    public abstract void ReportHash(int round, int tick, ulong hash);

    public int PingOf(int player) => (uint)player < (uint)pings.Length ? pings[player] : -1;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Closing();
        manager.Stop(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>What a side says before its manager stops.</summary>
    private protected virtual void Closing()
    {
    }

    private protected abstract void Received(NetPeer peer, ReadOnlySpan<byte> data);

    private protected void Say(string line)
    {
        Notice = line;
        log.Write("Online: " + line);
    }

    private protected static void Send(NetPeer peer, WireWriter message) => peer.Send(message.Written, DeliveryMethod.ReliableOrdered);
}

using System.Globalization;
using LiteNetLib;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Network;

/// <summary>
/// The host's side of an online match. It opens a port, takes joins (the same version only, while there is
/// room and the match has not started, or someone coming back to their own place), starts the match, and
/// then puts every tick together from everyone's turns and sends it to all, the host's own game included.
/// It compares the players' hashes with its own, pauses when a player's turns stop and hands their snake
/// to a computer snake when they stay away. Nothing a player sends is taken but checked turns and hashes.
/// </summary>
public sealed partial class OnlineHost : NetSession, IOnlineHosting
{
    private const double PingEvery = 1.0;

    private readonly NetTimings timings;
    private readonly List<HostSlot> slots = [];
    private readonly Dictionary<NetPeer, string> arriving = [];
    private readonly HashBook hashes = new();
    private TickSequencer? sequencer;
    private IReadOnlyList<string>? addresses;
    private byte[] codes = [];
    private double now;
    private double pingsSentAt = double.NegativeInfinity;
    private int hostTickRound = -1;
    private int hostTick = -1;

    public OnlineHost(string name, string version, IDebugLog log, NetTimings? timings = null)
        : base(name, version, log)
    {
        this.timings = timings ?? NetTimings.Standard;
        slots.Add(new HostSlot(Name.Length > 0 ? Name : "Host", null) { IsHost = true });
        manager.UnconnectedMessagesEnabled = true;
        manager.BroadcastReceiveEnabled = true;
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveUnconnectedEvent += (from, reader, type) => Discovery.Answer(manager, from, reader.GetRemainingBytesSpan(), this);
    }

    /// <summary>The port the match is open on, once open.</summary>
    public int Port => manager.IsRunning ? manager.LocalPort : 0;

    /// <summary>Who has joined, the host first.</summary>
    public IReadOnlyList<string> Joined => [.. slots.Select(s => s.Name)];

    public bool IsStarted => Started is not null;

    /// <summary>This machine's IPv4 addresses on its networks (loopback left out), each with the port, as others type them.</summary>
    public IReadOnlyList<string> Addresses => addresses ??= LocalAddresses.With(Port);

    /// <summary>Opens the match on <paramref name="port"/> (0 for any free one); false, with a notice, when the port cannot be had.</summary>
    public bool Open(int port)
    {
        if (manager.Start(port))
        {
            Say("Open on port " + Port.ToString(CultureInfo.InvariantCulture) + ".");
            return true;
        }

        Say("Port " + port.ToString(CultureInfo.InvariantCulture) + " cannot be opened: another program may hold it.");
        return false;
    }

    /// <summary>The match starts for everyone who has joined, with <paramref name="setup"/>'s arena, rounds, apples and computer snakes.</summary>
    public void StartMatch(VersusSetup setup, bool turnBuffer, int seed)
    {
        ArgumentNullException.ThrowIfNull(setup);
        if (IsStarted)
        {
            return;
        }

        var people = slots.Count;
        var room = OnlineSetup.ComputerRoom(people);
        var computers = setup.Computers.Select(c => c).ToArray();
        for (var i = 0; i < computers.Length; i++)
        {
            if (computers[i] is not null && room-- <= 0)
            {
                computers[i] = null;
            }
        }

        Started = new OnlineSetup(setup with { Players = people, Computers = computers }, seed, [.. slots.Select(s => s.Name)], turnBuffer);
        LocalPlayer = 0;
        ticks = new TickLog(people);
        sequencer = new TickSequencer(people);
        codes = new byte[people];
        pings = new int[people];
        for (var p = 1; p < slots.Count; p++)
        {
            SendStart(p, running: false);
        }

        log.Write("Online: match starts with " + string.Join(", ", Started.Names) + " (seed " + seed.ToString(CultureInfo.InvariantCulture) + ")");
    }

    public override void Pump(double realNow)
    {
        now = realNow;
        manager.PollEvents();
        if (now - pingsSentAt >= PingEvery && Ended is null)
        {
            SendPings();
        }

        if (sequencer is null || ticks is null || Ended is not null)
        {
            return;
        }

        while (sequencer.TryPutTogether(codes, now))
        {
            ticks.Add(sequencer.Round, sequencer.Next - 1, codes);
            writer.Begin(MessageKind.Tick).Byte(sequencer.Round).UShort(sequencer.Next - 1).Bytes(codes);
            ToPlayers();
        }

        if (hashes.Mismatch is { } m)
        {
            EndForDesync(m.Player, m.Round, m.Tick, m.Host, m.Theirs);
            return;
        }

        WatchTheMissing();
    }

    public override void BeginRound(int round)
    {
        if (sequencer is null || ticks is null || round != ticks.Rounds)
        {
            return;
        }

        var longest = 0;
        foreach (var slot in slots)
        {
            longest = Math.Max(longest, slot.Peer?.RoundTripTime ?? 0);
        }

        var delay = InputDelay.For(longest, Started!.Pace);
        ticks.Begin(round, delay);
        sequencer.BeginRound(round, delay, now);
        writer.Begin(MessageKind.Round).Byte(round).Byte(delay);
        ToPlayers();
        log.Write("Online: round " + (round + 1).ToString(CultureInfo.InvariantCulture) + " with an input delay of " + delay.ToString(CultureInfo.InvariantCulture) + " ticks (longest round trip " + longest.ToString(CultureInfo.InvariantCulture) + " ms)");
    }

    public override void SendTurns(int round, int tick, byte code) => sequencer?.Offer(0, round, tick, code);

    public override void ReportHash(int round, int tick, ulong hash)
    {
        hostTickRound = round;
        hostTick = tick;
        hashes.Own(round, tick, hash);
    }

    private protected override void Closing()
    {
        if (manager.IsRunning)
        {
            writer.Begin(MessageKind.End).String("The host has left: the match is over.", NetLimits.MaxLine);
            ToPlayers();
            manager.PollEvents();
            manager.DisconnectAll();
        }
    }

    /// <summary>Three seconds without a player's turns pause the match with their name; fifteen more hand their snake to a computer snake.</summary>
    private void WatchTheMissing()
    {
        var waited = now - sequencer!.WaitingSince;
        string? waiting = null;
        if (waited >= timings.PauseAfter && !sequencer.IsMissing(0))
        {
            for (var p = 1; p < slots.Count; p++)
            {
                if (!sequencer.IsMissing(p))
                {
                    continue;
                }

                if (waited >= timings.PauseAfter + timings.TakeOverAfter)
                {
                    sequencer.StandIn(p);
                    Say("A computer snake steers " + slots[p].Name + "'s snake until they are back.");
                    Tell(null, MessageKind.Notice, Notice!);
                }
                else
                {
                    waiting = waiting is null ? slots[p].Name : waiting + ", " + slots[p].Name;
                }
            }
        }

        var line = waiting is null ? null : "Waiting for " + waiting + "…";
        if (line != Waiting)
        {
            Waiting = line;
            Tell(null, MessageKind.Waiting, line ?? string.Empty);
        }
    }

    private void EndForDesync(int player, int round, int tick, ulong host, ulong theirs)
    {
        var at = "round " + (round + 1).ToString(CultureInfo.InvariantCulture) + ", tick " + tick.ToString(CultureInfo.InvariantCulture);
        log.Write("Online: desync at " + at + ": host hash " + host.ToString("x16", CultureInfo.InvariantCulture) + ", " + slots[player].Name + " hash " + theirs.ToString("x16", CultureInfo.InvariantCulture));
        writer.Begin(MessageKind.Desync).Byte(round).UShort(tick).ULong(host).ULong(theirs).String(slots[player].Name, NetLimits.MaxText);
        ToPlayers();
        Ended = DesyncLine.For(round, tick);
    }

    private void SendStart(int player, bool running)
    {
        var peer = slots[player].Peer;
        if (peer is null || Started is null)
        {
            return;
        }

        writer.Begin(MessageKind.Start).Byte(player).Byte(running ? 1 : 0);
        SetupWire.Write(writer, Started);
        Send(peer, writer);
    }

    private void SendHistory(NetPeer peer) => Send(peer, HostWire.History(writer, ticks!));

    private void SendLobby()
    {
        HostWire.Lobby(writer, slots.Select(s => s.Name));
        ToPlayers();
    }

    private void SendPings()
    {
        pingsSentAt = now;
        if (!IsStarted && pings.Length != slots.Count)
        {
            pings = new int[slots.Count];
        }

        for (var p = 0; p < slots.Count && p < pings.Length; p++)
        {
            pings[p] = slots[p].IsHost ? 0 : slots[p].Peer?.RoundTripTime ?? -1;
        }

        HostWire.Pings(writer, pings);
        ToPlayers();
    }

    /// <summary>A line to one player, or to all when <paramref name="peer"/> is null.</summary>
    private void Tell(NetPeer? peer, MessageKind kind, string line)
    {
        writer.Begin(kind).String(line, NetLimits.MaxLine);
        if (peer is null)
        {
            ToPlayers();
        }
        else
        {
            Send(peer, writer);
        }
    }

    private void LetGo(NetPeer peer, string why)
    {
        writer.Begin(MessageKind.End).String(why, NetLimits.MaxLine);
        manager.DisconnectPeer(peer, writer.Written.ToArray());
    }

    private void ToPlayers()
    {
        foreach (var slot in slots)
        {
            if (slot.Peer is { } peer)
            {
                Send(peer, writer);
            }
        }
    }

    private int SlotOf(NetPeer peer) => slots.FindIndex(s => ReferenceEquals(s.Peer, peer));

    private string UniqueName(string name)
    {
        var unique = name;
        for (var n = 2; slots.Exists(s => s.Name == unique); n++)
        {
            unique = OnlineSetup.CleanName(name[..Math.Min(name.Length, OnlineSetup.MaxName - 2)] + " " + n.ToString(CultureInfo.InvariantCulture));
        }

        return unique;
    }
}

/*
 * Joins a host, follows the match it announces and gathers discovery answers. Everything the host
 * sends is raised inside Pump and goes through Received to Take, where a false result only means a
 * logged, dropped message. Start has to come before rounds, ticks and history, because it creates
 * the tick log they fill. Joining a running match takes one step more: the set-up waits in
 * pendingStart until the history is in the log, and only then is Started set.
 */
using System.Globalization;
using System.Net;
using LiteNetLib;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Network;

/// <summary>
/// A player's side of an online match: it joins a host (sending its version and name), waits in the lobby,
/// takes the match's set-up when the host starts it, sends its player's turns and hashes, and takes each tick
/// from the host. Whatever the host sends is read with care too: a message that makes no sense is logged
/// and dropped. It can also ask the same network which matches are hosted.
/// </summary>
public sealed class OnlineClient : NetSession, IOnlineJoining
{
    private readonly List<HostedMatch> found = [];
    /// <summary>
    /// Set only between a running match's Start and its History; TakeHistory moves it to Started.
    /// </summary>
    private OnlineSetup? pendingStart;
    /// <summary>
    /// Null before Join and again after the host is lost, which turns SendTurns and ReportHash into
    /// no-ops.
    /// </summary>
    private NetPeer? host;
    private IReadOnlyList<string> lobby = [];

    public OnlineClient(string name, string version, IDebugLog log)
        : base(name, version, log)
    {
        // Discovery answers arrive outside any connection, and LiteNetLib drops such packets
        // unless this is on.
        manager.UnconnectedMessagesEnabled = true;
        listener.PeerConnectedEvent += peer => Say("Joined " + peer.Address + ".");
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveUnconnectedEvent += (from, reader, type) =>
        {
            // One entry per address and port: a host answers every question, so a finder asking
            // every two seconds hears the same match again and again.
            if (Discovery.Read(from, reader.GetRemainingBytesSpan()) is { } match && !found.Exists(m => m.Address.Equals(match.Address)))
            {
                found.Add(match);
            }
        };
        // Started without a port, so the system picks a free one and a client can run beside a
        // host on the same machine.
        manager.Start();
    }

    /// <summary>Who is in the host's lobby, the host first.</summary>
    public IReadOnlyList<string> Lobby => lobby;

    /// <summary>Whether the host has taken this machine in.</summary>
    public bool IsConnected => host is { ConnectionState: ConnectionState.Connected };

    /// <summary>Matches found on the same network so far.</summary>
    public IReadOnlyList<HostedMatch> Found => found;

    /// <summary>Asks the host at <paramref name="address"/> to take this machine in.</summary>
    public void Join(IPEndPoint address)
    {
        ArgumentNullException.ThrowIfNull(address);
        // Later reasons are written with ??=, so an old one left here would hide why the new
        // attempt failed.
        Ended = null;
        host = manager.Connect(address, JoinWire.Write(Version, Name));
    }

    /// <summary>Asks everyone on the network, on <paramref name="port"/>, which matches they host; or only <paramref name="at"/>.</summary>
    public void Discover(int port, IPAddress? at = null)
    {
        var question = Discovery.QuestionBytes();
        if (at is null)
        {
            manager.SendBroadcast(question, port);
        }
        else
        {
            manager.SendUnconnectedMessage(question, new IPEndPoint(at, port));
        }
    }

    /// <summary>
    /// The handlers run inside this call, on the caller's thread, so they can change the lobby,
    /// ticks and Ended without locks. The time is not needed on this side.
    /// </summary>
    public override void Pump(double realNow) => manager.PollEvents();

    /// <summary>
    /// Nothing to send: a round opens here when the host's Round message reaches Take, which passes
    /// its delay to the tick log.
    /// </summary>
    public override void BeginRound(int round)
    {
    }

    /// <summary>
    /// The round travels as one byte and the tick as two. The turn is not put into the local log
    /// here; it counts once it comes back inside the host's Tick message.
    /// </summary>
    public override void SendTurns(int round, int tick, byte code)
    {
        if (host is not null)
        {
            writer.Begin(MessageKind.Turns).Byte(round).UShort(tick).Byte(code);
            Send(host, writer);
        }
    }

    public override void ReportHash(int round, int tick, ulong hash)
    {
        if (host is not null)
        {
            writer.Begin(MessageKind.Hash).Byte(round).UShort(tick).ULong(hash);
            Send(host, writer);
        }
    }

    /// <summary>
    /// Dispose calls this just before the manager stops, so the host is told of the leaving.
    /// </summary>
    private protected override void Closing() => manager.DisconnectAll();

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // Only the current host's loss ends the match; a peer replaced by a later Join is ignored.
        if (!ReferenceEquals(peer, host))
        {
            return;
        }

        // The host's own words win when the disconnect carries them. Without them the case falls
        // through to the general lines, which differ by whether a match, running or awaiting its
        // history, was already known.
        var why = info.Reason switch
        {
            DisconnectReason.ConnectionRejected or DisconnectReason.RemoteConnectionClose when ReasonIn(info) is { } reason => reason,
            DisconnectReason.ConnectionFailed => "No match answers at " + peer.Address + ".",
            _ when Started is null && pendingStart is null => "The host has closed the match.",
            _ => "The host has left: the match is over.",
        };
        // An End or Desync message may have given the reason before the connection closed, and
        // that first reason stays; the notice is still updated.
        Ended ??= why;
        Say(why);
        host = null;
    }

    /// <summary>
    /// The reason is laid out like an End message, kind byte first and then the line; anything else
    /// gives null.
    /// </summary>
    private static string? ReasonIn(DisconnectInfo info)
    {
        if (info.AdditionalData is null || info.AdditionalData.AvailableBytes == 0)
        {
            return null;
        }

        var r = new WireReader(info.AdditionalData.GetRemainingBytesSpan());
        return r.TryByte(out var kind) && kind == (byte)MessageKind.End && r.TryString(NetLimits.MaxLine, out var line) ? line : null;
    }

    private protected override void Received(NetPeer peer, ReadOnlySpan<byte> data)
    {
        if (!ReferenceEquals(peer, host))
        {
            return;
        }

        var r = new WireReader(data);
        if (!r.TryByte(out var kind) || !Take((MessageKind)kind, ref r))
        {
            log.Write("Online: dropped a message from the host that made no sense (" + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes)");
        }
    }

    /// <summary>
    /// True means the message was understood. A case whose "when" reads fail falls to default, so a
    /// message cut short is reported like an unknown kind.
    /// </summary>
    private bool Take(MessageKind kind, ref WireReader r)
    {
        switch (kind)
        {
            case MessageKind.Lobby:
                return TakeLobby(ref r);
            case MessageKind.Start:
                return TakeStart(ref r);
            case MessageKind.History:
                return TakeHistory(ref r);
            case MessageKind.Round:
                // Refused before Start, when there is no tick log yet, and when the delay lies
                // outside the input delay's range.
                return r.TryByte(out var round) && r.TryByte(out var delay) && delay is >= InputDelay.Min and <= InputDelay.Max && ticks is not null && ticks.Begin(round, delay);
            case MessageKind.Tick:
                return TakeTick(ref r);
            case MessageKind.Pings:
                return TakePings(ref r);
            case MessageKind.Waiting when r.TryString(NetLimits.MaxLine, out var line):
                // An empty line is how the host says the wait is over.
                Waiting = line.Length == 0 ? null : line;
                return true;
            case MessageKind.Notice when r.TryString(NetLimits.MaxLine, out var line):
                Say(line);
                return true;
            case MessageKind.End when r.TryString(NetLimits.MaxLine, out var line):
                Ended ??= line;
                Say(line);
                return true;
            // The host's hash comes first on the wire, then the player's. The round counts from 0
            // on the wire and from 1 in the text, so 0 is shown as round 1.
            case MessageKind.Desync when r.TryByte(out var atRound) && r.TryUShort(out var atTick) && r.TryULong(out var theirs) && r.TryULong(out var ours) && r.TryString(NetLimits.MaxText, out var who):
                log.Write("Online: desync at round " + (atRound + 1).ToString(CultureInfo.InvariantCulture) + ", tick " + atTick.ToString(CultureInfo.InvariantCulture) + ": host hash " + theirs.ToString("x16", CultureInfo.InvariantCulture) + ", " + who + " hash " + ours.ToString("x16", CultureInfo.InvariantCulture));
                Ended ??= DesyncLine.For(atRound, atTick);
                return true;
            default:
                return false;
        }
    }

    private bool TakeLobby(ref WireReader r)
    {
        if (!r.TryByte(out var count) || count > OnlineSetup.MaxPeople)
        {
            return false;
        }

        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            if (!r.TryString(NetLimits.MaxText, out names[i]))
            {
                return false;
            }
        }

        // Replaced only after every name was read, so a broken message leaves the old lobby in
        // place.
        lobby = names;
        return true;
    }

    private bool TakeStart(ref WireReader r)
    {
        // Slot 0 is the host's, so a player's slot runs from 1 to Players - 1. That also means at
        // least two players, which the divisions in TakeHistory rely on. A Start after the match
        // has begun is refused.
        if (Started is not null || !r.TryByte(out var slot) || !r.TryByte(out var running) || !SetupWire.TryRead(ref r, out var setup) || slot == 0 || slot >= setup.Players)
        {
            return false;
        }

        LocalPlayer = slot;
        ticks = new TickLog(setup.Players);
        pings = new int[setup.Players];
        // -1 stands for a round trip not known yet.
        Array.Fill(pings, -1);
        lobby = setup.Names;
        if (running != 0)
        {
            // Coming back to a running match: it starts once the ticks so far are here.
            pendingStart = setup;
            JoinedRunning = true;
            return true;
        }

        Started = setup;
        return true;
    }

    private bool TakeHistory(ref WireReader r)
    {
        if (pendingStart is null || ticks is null || !r.TryByte(out var rounds))
        {
            return false;
        }

        var players = pendingStart.Players;
        for (var round = 0; round < rounds; round++)
        {
            // The count is in bytes, one code per player per tick, so it must divide evenly by the
            // players. With 3 players, 12 bytes make 4 ticks, and tick 2 is bytes 6 to 8.
            if (!r.TryByte(out var delay) || !r.TryInt(out var count) || count < 0 || count % players != 0 || !r.TryBytes(count, out var codes) || !ticks.Begin(round, delay))
            {
                return false;
            }

            for (var tick = 0; tick < count / players; tick++)
            {
                var one = codes.Slice(tick * players, players);
                foreach (var code in one)
                {
                    if (!TurnCode.IsValidInTick(code))
                    {
                        return false;
                    }
                }

                ticks.Add(round, tick, one);
            }
        }

        // Set last, so whoever sees Started finds the earlier ticks already in the log.
        Started = pendingStart;
        pendingStart = null;
        return true;
    }

    private bool TakeTick(ref WireReader r)
    {
        // The message must hold exactly one code per player and nothing after it.
        if (ticks is null || !r.TryByte(out var round) || !r.TryUShort(out var tick) || !r.TryBytes(ticks.Players, out var codes) || r.Left != 0)
        {
            return false;
        }

        // Every code is checked before the tick is added, so a bad one never leaves half a tick in
        // the log.
        foreach (var code in codes)
        {
            if (!TurnCode.IsValidInTick(code))
            {
                return false;
            }
        }

        // Ticks of a round already played (before a history arrived) are dropped quietly; any other gap is an error.
        return ticks.Add(round, tick, codes) || tick < ticks.TicksOf(round);
    }

    private bool TakePings(ref WireReader r)
    {
        if (!r.TryByte(out var count) || count > OnlineSetup.MaxPeople)
        {
            return false;
        }

        if (count != pings.Length)
        {
            // In the lobby the number of players changes; in a match it is fixed.
            if (Started is not null || pendingStart is not null)
            {
                return false;
            }

            pings = new int[count];
        }

        for (var p = 0; p < count; p++)
        {
            if (!r.TryUShort(out var ping))
            {
                return false;
            }

            // The host sends 65535 for an unknown round trip and caps real ones at 65534, so the
            // two cannot be confused.
            pings[p] = ping == ushort.MaxValue ? -1 : ping;
        }

        return true;
    }
}

/*
 * Joining takes two steps: OnRequest judges the join and parks the accepted peer's name in
 * arriving, then OnConnected gives that peer a place in slots. Received finds the sender's place
 * again by peer, applies the rate and size limits, and passes turns to the sequencer and hashes to
 * the hash book, where Pump picks up the results. OnDisconnected frees the place before the start
 * but keeps it afterwards, because a place's index is the player number throughout the match.
 */
using System.Globalization;
using LiteNetLib;
using Snake.Versus;

namespace Snake.Network;

/// <summary>The host's side of an online match: what comes from the players, joins and leavings.</summary>
public sealed partial class OnlineHost
{
    private protected override void Received(NetPeer peer, ReadOnlySpan<byte> data)
    {
        var p = SlotOf(peer);
        if (p < 0)
        {
            return;
        }

        var slot = slots[p];
        // Malformed messages count too, since the gate comes before any reading. It measures with
        // now, which Pump sets before it polls.
        if (!slot.Rate.Allow(now, out var firstDrop))
        {
            if (firstDrop)
            {
                log.Write("Online: " + slot.Name + " sends too fast; their messages are dropped for now");
            }

            // FloodSeconds rises at most once per one-second window and a quiet spell does not
            // reset it, so separate bursts add up over the connection.
            if (slot.Rate.FloodSeconds > NetLimits.FloodSecondsAllowed)
            {
                LetGo(peer, "You sent too much, too fast: the host let you go.");
            }

            return;
        }

        if (data.Length > NetLimits.MaxPlayerMessage)
        {
            Refuse(slot, "an oversized message (" + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes)");
            return;
        }

        var r = new WireReader(data);
        if (!r.TryByte(out var kind))
        {
            Refuse(slot, "an empty message");
            return;
        }

        // The guards do the reading: a message that is too short or has bytes left over fails its
        // guard and falls to default. A Turns message is exactly 5 bytes with its kind (1 + 1 + 2
        // + 1), a Hash message 12 (1 + 1 + 2 + 8).
        switch ((MessageKind)kind)
        {
            case MessageKind.Turns when r.TryByte(out var round) && r.TryUShort(out var tick) && r.TryByte(out var code) && r.Left == 0:
                TakeTurns(p, round, tick, code);
                break;
            case MessageKind.Hash when r.TryByte(out var round) && r.TryUShort(out var tick) && r.TryULong(out var hash) && r.Left == 0:
                hashes.Theirs(p, round, tick, hash, hostTickRound, hostTick);
                break;
            case MessageKind.Join:
                Refuse(slot, "a second join");
                Tell(peer, MessageKind.Notice, "You have joined this match already.");
                break;
            default:
                Refuse(slot, "a malformed message (kind " + kind.ToString(CultureInfo.InvariantCulture) + ", " + data.Length.ToString(CultureInfo.InvariantCulture) + " bytes)");
                break;
        }
    }

    private void TakeTurns(int player, int round, int tick, byte code)
    {
        if (sequencer is null)
        {
            Refuse(slots[player], "turns before the match started");
            return;
        }

        var verdict = sequencer.Offer(player, round, tick, code);
        if (verdict is TurnVerdict.Taken or TurnVerdict.Late)
        {
            return;
        }

        Refuse(slots[player], verdict switch
        {
            TurnVerdict.BadTurn => "a turn the rules do not allow (code " + code.ToString(CultureInfo.InvariantCulture) + ")",
            TurnVerdict.OutOfOrder => "turns out of order (tick " + tick.ToString(CultureInfo.InvariantCulture) + ")",
            _ => "turns too far ahead (round " + round.ToString(CultureInfo.InvariantCulture) + ", tick " + tick.ToString(CultureInfo.InvariantCulture) + ")",
        });
    }

    /// <summary>A message from a player that is not taken: a log line, and the match goes on.</summary>
    private void Refuse(HostSlot slot, string what) => log.Write("Online: dropped " + what + " from " + slot.Name);

    private void OnRequest(ConnectionRequest request)
    {
        var join = JoinWire.Read(request.Data.GetRemainingBytesSpan());
        var name = join?.Name ?? string.Empty;
        var back = IsStarted ? slots.FindIndex(s => s.IsAway && s.Name == name) : -1;
        // The null test must come first, as the later arms read join.Value. A returning player has
        // to match the version too, and gets a place back only by the exact name of one that is
        // away.
        var refusal = join is null ? "That is not a join this game understands."
            : join.Value.Version != Version ? "This match runs version " + Version + "; yours is " + join.Value.Version + "."
            : IsStarted && back < 0 ? (slots.Exists(s => s.Name == name) ? "A player of that name is in the match already." : "That match has already started.")
            : !IsStarted && slots.Count >= OnlineSetup.MaxPeople ? "That match is full."
            : null;
        if (refusal is not null)
        {
            Say((join is null ? "A join that made no sense" : name + " (version " + join.Value.Version + ")") + " was turned away: " + refusal);
            writer.Begin(MessageKind.End).String(refusal, NetLimits.MaxLine);
            request.Reject(writer.Written);
            return;
        }

        // The place is taken once the connection is made, so only those really in count as joined.
        arriving[request.Accept()] = back >= 0 ? slots[back].Name : name;
    }

    /// <summary>
    /// The checks of OnRequest are repeated because places can change between accepting and
    /// connecting: with one place left, two requests can both be accepted, and the second to
    /// connect is let go here.
    /// </summary>
    private void OnConnected(NetPeer peer)
    {
        if (!arriving.Remove(peer, out var name))
        {
            return;
        }

        var p = IsStarted ? slots.FindIndex(s => s.IsAway && s.Name == name) : -1;
        if (IsStarted && p < 0)
        {
            // Someone took the place back first, or it is no longer there.
            LetGo(peer, "That match has already started.");
            return;
        }

        if (p >= 0)
        {
            // The peer goes in first, because SendStart sends to slots[p].Peer and does nothing
            // when it is null. The new gate drops the old connection's flood count.
            slots[p].Peer = peer;
            slots[p].Rate = new RateGate();
            Say(slots[p].Name + " is back.");
            SendStart(p, running: true);
            SendHistory(peer);
            return;
        }

        if (slots.Count >= OnlineSetup.MaxPeople)
        {
            LetGo(peer, "That match is full.");
            return;
        }

        slots.Add(new HostSlot(UniqueName(name.Length > 0 ? name : "Player " + (slots.Count + 1).ToString(CultureInfo.InvariantCulture)), peer));
        Say(slots[^1].Name + " has joined.");
        SendLobby();
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        arriving.Remove(peer);
        var p = SlotOf(peer);
        if (p < 0)
        {
            return;
        }

        if (IsStarted)
        {
            slots[p].Peer = null;
            Say(slots[p].Name + " has left the match.");
            return;
        }

        Say(slots[p].Name + " has left.");
        // This shifts the later places down by one, which is possible only until StartMatch fixes
        // the player numbers.
        slots.RemoveAt(p);
        SendLobby();
    }
}

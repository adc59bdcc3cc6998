/*
 * Checks how a host treats messages and joins it must refuse, and that it answers a search for
 * matches. The message tests pair a LoopbackMatch holding only the host with a RawPlayer, which
 * sends chosen bytes straight through LiteNetLib, and read the outcome from the host's log. The
 * join tests mostly use OnlineClient and read the refusal from Ended. RunUntil pumps the host and
 * the listed clients on the test's thread, while RawPlayer polls on a thread of its own.
 */
using System.Net;
using LiteNetLib;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Network.Tests;

/// <summary>What a player's machine may send the host that it must not take: each is dropped with a log line, and the match goes on.</summary>
public sealed class UntrustedInputTests
{
    /// <summary>
    /// The first byte is the kind. For kind 1, a round byte, a tick of two bytes with the low one
    /// first, and a turn code follow, five bytes in all: [1, 0, 0xE8, 0x03, 0] is round 0, tick
    /// 0x03E8 = 1000. Three bytes are therefore too short and six too long. The last column is text
    /// the host's log line must contain.
    /// </summary>
    public static TheoryData<string, byte[], string> BadMessages => new()
    {
        { "unknown kind", [99, 1, 2], "a malformed message (kind 99" },
        { "turns cut short", [1, 0, 5], "a malformed message (kind 1" },
        { "turns with a tail", [1, 0, 40, 0, 0, 0], "a malformed message (kind 1" },
        { "oversized", new byte[40], "an oversized message (40 bytes)" },
        { "three turns", [1, 0, 40, 0, 3], "a turn the rules do not allow (code 3)" },
        { "stray bits", [1, 0, 40, 0, 0x41], "a turn the rules do not allow (code 65)" },
        { "the computer's mark", [1, 0, 40, 0, 0xFF], "a turn the rules do not allow (code 255)" },
        { "far ahead", [1, 0, 0xE8, 0x03, 0], "turns too far ahead (round 0, tick 1000)" },
        { "a later round", [1, 5, 10, 0, 0], "turns too far ahead (round 5, tick 10)" },
        { "a second join", [3, 5, .. "1.0.0"u8, 1, (byte)'x'], "a second join" },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void A_bad_message_is_dropped_with_a_log_line_and_the_match_goes_on(string what, byte[] message, string logged)
    {
        using var match = new LoopbackMatch(1);
        using var raw = new RawPlayer(match.Host.Port, "1.0.0", "Mallory");
        match.RunUntil(() => match.Host.Joined.Count == 2, "the raw player to join");
        match.Host.StartMatch(VersusSetup.Default, turnBuffer: false, seed: 1);
        // Until this call Frame pumps the host's session directly; afterwards the runner's Update
        // takes over. The raw player is not in Clients, so it gets no runner.
        match.AddRunner(match.Host);
        var host = match.Machines[0].Runner;
        // The message waits for the first round, so its round and tick are judged against a match
        // in play.
        match.RunUntil(() => host.Phase == OnlinePhase.Playing, "the first round");

        raw.Send(message);
        // The description is passed as a function so that raw.Refusal is read when the wait fails,
        // not when it begins.
        match.RunUntil(() => match.HostLog.Lines.Any(l => l.Contains(logged, StringComparison.Ordinal)), () => what + " to be logged, raw: " + raw.Refusal);

        Assert.Null(match.Host.Ended);
        Assert.Contains(match.HostLog.Lines, l => l.EndsWith(" from Mallory", StringComparison.Ordinal));
    }

    [Fact]
    public void Turns_out_of_order_are_dropped_and_a_flood_is_cut_off()
    {
        using var match = new LoopbackMatch(1);
        using var raw = new RawPlayer(match.Host.Port, "1.0.0", "Mallory");
        match.RunUntil(() => match.Host.Joined.Count == 2, "the raw player to join");
        match.Host.StartMatch(VersusSetup.Default, turnBuffer: false, seed: 1);
        match.AddRunner(match.Host);
        match.RunUntil(() => match.Machines[0].Runner.Phase == OnlinePhase.Playing, "the first round");

        // Both messages are well formed and sent reliably in order, so tick 20 surely arrives
        // after tick 30 and is the one refused.
        raw.Send([1, 0, 30, 0, 0]);
        raw.Send([1, 0, 20, 0, 0]);
        match.RunUntil(() => match.HostLog.Lines.Any(l => l.Contains("turns out of order (tick 20)", StringComparison.Ordinal)), "the late turn to be logged");

        // The flood goes on until it is cut off: a single burst can straddle the host's one-second windows, or lose
        // packets in the socket's buffer, on a busy machine.
        match.RunUntil(
            () =>
            {
                // RunUntil tests its condition before each frame, so each frame sends another
                // quarter of the one-second allowance, and about five frames exceed it.
                for (var i = 0; i < NetLimits.MaxPerSecond / 4; i++)
                {
                    raw.Send([2, 0, 4, 0, 1, 2, 3, 4, 5, 6, 7, 8]);
                }

                return match.HostLog.Lines.Any(l => l == "Online: Mallory sends too fast; their messages are dropped for now");
            },
            "the flood to be cut off");
        Assert.Null(match.Host.Ended);
    }

    [Fact]
    public void Another_version_is_turned_away_with_a_plain_line_on_both_sides()
    {
        using var match = new LoopbackMatch(1);
        var old = new OnlineClient("Otto", "0.9.0", new CapturedLog());
        // AddClient would join with the host's own version, so this client is built by hand;
        // listing it here lets Frame pump it and Dispose close it.
        match.Clients.Add(old);
        old.Join(new IPEndPoint(IPAddress.Loopback, match.Host.Port));
        match.RunUntil(() => old.Ended is not null, "the refusal");

        Assert.Equal("This match runs version 1.0.0; yours is 0.9.0.", old.Ended);
        Assert.Equal("Otto (version 0.9.0) was turned away: This match runs version 1.0.0; yours is 0.9.0.", match.Host.Notice);
        Assert.Single(match.Host.Joined);
    }

    [Fact]
    public void A_full_match_a_running_match_and_a_join_that_makes_no_sense_are_turned_away()
    {
        using var match = new LoopbackMatch(OnlineSetup.MaxPeople);
        var late = match.AddClient("Lou");
        match.RunUntil(() => late.Ended is not null, "the full match's refusal");
        Assert.Equal("That match is full.", late.Ended);

        // Lou is still in Clients, but Start accepts a client that has ended in place of one that
        // has started, so the refusal does not hold it up.
        match.Start(arena: 0, roundsToWin: 1);
        var running = match.AddClient("Ray");
        match.RunUntil(() => running.Ended is not null, "the running match's refusal");
        // The match is still full as well, so this answer shows that the host looks at whether it
        // has started before it counts places.
        Assert.Equal("That match has already started.", running.Ended);

        // A null version makes RawPlayer connect with three bytes that are not a join.
        using var raw = new RawPlayer(match.Host.Port, null, null);
        match.RunUntil(() => raw.Refusal is not null, "the nonsense join's refusal");
        Assert.Equal("That is not a join this game understands.", raw.Refusal);
        Assert.Equal(OnlineSetup.MaxPeople, match.Host.Joined.Count);
        Assert.Null(match.Host.Ended);
    }

    [Fact]
    public void A_hosted_match_answers_a_question_for_matches_on_its_port()
    {
        using var match = new LoopbackMatch(1);
        var seeker = new OnlineClient("Sam", "1.0.0", new CapturedLog());
        // The seeker does not join, but must be pumped to receive the answer; the one player
        // expected below is the host.
        match.Clients.Add(seeker);
        seeker.Discover(match.Host.Port, IPAddress.Loopback);
        match.RunUntil(() => seeker.Found.Count > 0, "an answer");

        var found = Assert.Single(seeker.Found);
        Assert.Equal(("Hana", "1.0.0", 1, true, match.Host.Port), (found.Host, found.Version, found.Players, found.Open, found.Address.Port));
    }

    /// <summary>A machine that speaks to the host on the library directly, to send what the game never would.</summary>
    private sealed class RawPlayer : IDisposable
    {
        private readonly NetManager manager;
        private readonly NetPeer peer;
        private readonly Thread poller;
        private volatile bool stopped;

        public RawPlayer(int port, string? version, string? name)
        {
            var listener = new EventBasedNetListener();
            listener.PeerDisconnectedEvent += (_, info) =>
            {
                var r = new WireReader(info.AdditionalData is { } data ? data.GetRemainingBytes() : []);
                // Skips one byte and reads the refusal line after it. If either read fails, the
                // disconnect reason is stored instead, so Refusal is set on any disconnect.
                Refusal = r.TryByte(out byte _) && r.TryString(NetLimits.MaxLine, out var line) ? line : "(none: " + info.Reason + ")";
            };
            manager = new NetManager(listener);
            manager.Start();
            poller = new Thread(() =>
            {
                while (!stopped)
                {
                    manager.PollEvents();
                    Thread.Sleep(2);
                }
            }) { IsBackground = true };
            poller.Start();
            peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), version is null ? [9, 9, 9] : JoinWire.Write(version, name!));
        }

        /// <summary>
        /// Written on the polling thread and read by the test's, hence volatile; null until the
        /// peer is disconnected.
        /// </summary>
        public volatile string? Refusal;

        public void Send(byte[] message) => peer.Send(message, DeliveryMethod.ReliableOrdered);

        public void Dispose()
        {
            stopped = true;
            // The poller is given up to two seconds to finish, so that PollEvents is not running
            // when the manager stops.
            poller.Join(2000);
            manager.Stop();
        }
    }
}

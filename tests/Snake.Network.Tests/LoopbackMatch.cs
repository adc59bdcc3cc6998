using System.Diagnostics;
using System.Net;
using Snake.Engine;
using Snake.Versus;

namespace Snake.Network.Tests;

/// <summary>
/// A host and its players in one process over loopback, each with its own runner and scripted presses: every
/// machine's hash after each tick is kept, so a test can see that all of them held the same match throughout.
/// Time runs faster than real time for the runners; every wait is bounded in frames and in real seconds.
/// </summary>
internal sealed class LoopbackMatch : IDisposable
{
    public const string Version = "1.0.0";

    /// <summary>How much faster than real time the runners' clock goes, so a match takes a few seconds.</summary>
    private const double Speed = 6.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly LossyRelay? relay;

    public LoopbackMatch(int people, (int Loss, int MinMs, int MaxMs)? lag = null, NetTimings? timings = null)
    {
        Host = new OnlineHost("Hana", Version, HostLog, timings ?? new NetTimings(1000, 1000));
        Assert.True(Host.Open(0));
        if (lag is { } l)
        {
            relay = new LossyRelay(Host.Port, l.Loss, l.MinMs, l.MaxMs);
        }

        for (var i = 1; i < people; i++)
        {
            AddClient("Pia " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        RunUntil(() => Host.Joined.Count == people, "everyone to join");
        if (lag is not null)
        {
            // The round trips are measured a few times before the first round's delay is chosen, as in a lobby.
            var joined = Now;
            RunUntil(() => Now - joined > 1.5 * Speed, "the round trips to be measured");
        }
    }

    public CapturedLog HostLog { get; } = new();

    public OnlineHost Host { get; }

    public List<OnlineClient> Clients { get; } = [];

    /// <summary>The runner of each machine that has one, the host first, with its hashes by round and tick.</summary>
    public List<(NetSession Session, LockstepRunner Runner, Dictionary<(int Round, int Tick), ulong> Hashes)> Machines { get; } = [];

    public double Now => clock.Elapsed.TotalSeconds * Speed;

    public IEnumerable<NetSession> Sessions => [Host, .. Clients];

    public OnlineClient AddClient(string name)
    {
        var client = new OnlineClient(name, Version, new CapturedLog());
        client.Join(new IPEndPoint(IPAddress.Loopback, relay?.Port ?? Host.Port));
        Clients.Add(client);
        return client;
    }

    /// <summary>Starts the match on <paramref name="arena"/> with computer snakes of <paramref name="computers"/>, and a runner on every machine.</summary>
    public void Start(int arena, int roundsToWin, params ComputerSkill?[] computers)
    {
        var places = new ComputerSkill?[VersusSetup.ComputerPlaces];
        computers.CopyTo(places, 0);
        Host.StartMatch(new VersusSetup(1, places, arena, roundsToWin, 3), turnBuffer: true, seed: 4242);
        RunUntil(() => Clients.TrueForAll(c => c.Started is not null || c.Ended is not null), "every machine to have the match");
        foreach (var session in Sessions.Where(s => s.Started is not null))
        {
            AddRunner(session);
        }
    }

    public LockstepRunner AddRunner(NetSession session)
    {
        var runner = new LockstepRunner(session, 0, 0);
        var hashes = new Dictionary<(int, int), ulong>();
        var random = new Random(1000 + Machines.Count);
        runner.Stepped += (r, _) =>
        {
            hashes[(r.Match.RoundIndex, r.Match.Tick)] = r.LastHash;

            // Scripted presses: a turn now and then, the same script on every run.
            if (random.Next(4) == 0)
            {
                r.Press(random.Next(4));
            }
        };
        Machines.Add((session, runner, hashes));
        return runner;
    }

    /// <summary>One frame on every machine.</summary>
    public void Frame()
    {
        var now = Now;
        foreach (var session in Sessions)
        {
            // A machine without a runner still takes in what the network brings.
            if (!Machines.Exists(m => ReferenceEquals(m.Session, session)))
            {
                session.Pump(now);
            }
        }

        foreach (var machine in Machines)
        {
            machine.Runner.Update(now);
        }

        Thread.Sleep(1);
    }

    /// <summary>Frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> real seconds.</summary>
    public void RunUntil(Func<bool> condition, string what, double seconds = 30) => RunUntil(condition, () => what, seconds);

    public void RunUntil(Func<bool> condition, Func<string> what, double seconds = 30)
    {
        var limit = Stopwatch.StartNew();
        for (var frame = 0; frame < 200_000; frame++)
        {
            if (condition())
            {
                return;
            }

            if (limit.Elapsed.TotalSeconds > seconds)
            {
                break;
            }

            Frame();
        }

        Assert.Fail("Waited too long for " + what() + ". Host log:\n" + string.Join('\n', HostLog.Lines));
    }

    /// <summary>Every tick that the host and another machine both hashed has the same hash on both; returns how many were compared.</summary>
    public int AssertSameHashes()
    {
        var compared = 0;
        var host = Machines[0].Hashes;
        foreach (var (session, _, hashes) in Machines.Skip(1))
        {
            foreach (var (at, hash) in hashes)
            {
                if (host.TryGetValue(at, out var hostHash))
                {
                    Assert.True(hostHash == hash, $"{((OnlineClient)session).Name} differs from the host at round {at.Round}, tick {at.Tick}.");
                    compared++;
                }
            }
        }

        return compared;
    }

    public void Dispose()
    {
        foreach (var client in Clients)
        {
            client.Dispose();
        }

        Host.Dispose();
        relay?.Dispose();
    }
}

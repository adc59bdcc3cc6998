using System.Diagnostics;
using System.Net;
using Snake.Engine;
using Snake.Network;
using Snake.Network.Tests;
using Snake.Versus;

namespace Snake.Bench.Online;

/// <summary>
/// A host and one player in this process over loopback, each machine's runner in real time at the open
/// field's pace, both players steered by a script; with a round trip or loss asked for, the player reaches
/// the host through a relay that delays (each way half the round trip, ± a tenth of it) and drops datagrams.
/// It notes the input delay the host chose, the longest wait for a tick after its time had come, the
/// player's traffic and the process's processor time per tick.
/// </summary>
internal static class OnlineLag
{
    public sealed record Run(int RoundTripMs, int LossPercent, int Delay, double LongestStallMs, double BytesPerSecond, int Ticks, double CpuUsPerTick);

    private static readonly VersusSetup Setup = new(1, [ComputerSkill.Normal, null, null], 0, 5, 3);

    public static Run Measure(int roundTripMs, int lossPercent, int ticks)
    {
        var log = new CapturedLog();
        using var host = new OnlineHost("Host", "bench", log, new NetTimings(1000, 1000));
        if (!host.Open(0))
        {
            throw new InvalidOperationException("No port on loopback for the host.");
        }

        var spread = roundTripMs / 10;
        using var relay = roundTripMs + lossPercent > 0 ? new LossyRelay(host.Port, lossPercent, (roundTripMs / 2) - spread, (roundTripMs / 2) + spread) : null;
        using var client = new OnlineClient("Guest", "bench", log);
        client.Join(new IPEndPoint(IPAddress.Loopback, relay?.Port ?? host.Port));
        var clock = Stopwatch.StartNew();
        Until(() => host.Joined.Count == 2, clock, 15, () => { host.Pump(clock.Elapsed.TotalSeconds); client.Pump(clock.Elapsed.TotalSeconds); });

        // The round trips are measured a few times before the first round's delay is chosen, as in a lobby.
        var joined = clock.Elapsed.TotalSeconds;
        Until(() => clock.Elapsed.TotalSeconds - joined > 1.5, clock, 15, () => { host.Pump(clock.Elapsed.TotalSeconds); client.Pump(clock.Elapsed.TotalSeconds); });
        host.StartMatch(Setup, turnBuffer: false, seed: 7);
        Until(() => client.Started is not null, clock, 15, () => { host.Pump(clock.Elapsed.TotalSeconds); client.Pump(clock.Elapsed.TotalSeconds); });
        return Play(roundTripMs, lossPercent, ticks, [new LockstepRunner(host, 0, 0), new LockstepRunner(client, 0, 0)], client);
    }

    /// <summary>The same set-up with no network, in the same loop: what the ticks cost on their own.</summary>
    public static Run MeasureLocal(int ticks)
    {
        var session = new LocalSession(new OnlineSetup(Setup with { Players = 2 }, 7, ["Host", "Guest"], false));
        return Play(0, 0, ticks, [new LockstepRunner(session, 0, 0)], null);
    }

    private static Run Play(int roundTripMs, int lossPercent, int ticks, LockstepRunner[] runners, NetSession? player)
    {
        var script = new Random(3);
        var stepped = 0;
        var delay = 0;
        runners[0].Stepped += (r, _) =>
        {
            stepped++;
            delay = Math.Max(delay, r.Delay);
        };
        foreach (var runner in runners)
        {
            runner.Stepped += (r, _) =>
            {
                if (script.Next(5) == 0)
                {
                    r.Press(script.Next(4));
                }
            };
        }

        var clock = Stopwatch.StartNew();
        var bytesBefore = player is null ? 0 : player.BytesSent + player.BytesReceived;
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var started = clock.Elapsed.TotalSeconds;
        Until(() => stepped >= ticks, clock, 600, () =>
        {
            foreach (var runner in runners)
            {
                runner.Update(clock.Elapsed.TotalSeconds);
            }
        });
        var seconds = clock.Elapsed.TotalSeconds - started;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMicroseconds;
        var bytes = player is null ? 0 : player.BytesSent + player.BytesReceived - bytesBefore;
        return new Run(roundTripMs, lossPercent, delay, runners.Max(r => r.LongestStall) * 1000, bytes / seconds, stepped, cpu / stepped);
    }

    private static void Until(Func<bool> done, Stopwatch clock, double seconds, Action frame)
    {
        var limit = clock.Elapsed.TotalSeconds + seconds;
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > limit)
            {
                throw new TimeoutException("The online run did not get there in " + seconds + " s.");
            }

            frame();
            Thread.Sleep(1);
        }
    }
}

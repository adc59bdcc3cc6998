using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Snake.Network.Tests;

/// <summary>
/// A relay on loopback between players and a host that delays each datagram by a latency drawn from a range
/// and drops a share of them, both ways. The network library's own loss and latency simulation is compiled
/// out of the package served here (its round trips stay at 0 ms with it on), so lag is made outside it.
/// Players join the relay's port; it forwards to the host's. Its threads stop when it is disposed.
/// </summary>
internal sealed class LossyRelay : IDisposable
{
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint host;
    private readonly int lossPercent;
    private readonly int minMs;
    private readonly int maxMs;
    private readonly Random random = new(77);
    private readonly Dictionary<IPEndPoint, UdpClient> backs = [];
    private readonly PriorityQueue<(UdpClient From, IPEndPoint To, byte[] Data), long> due = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<Thread> threads = [];
    private volatile bool stopping;

    public LossyRelay(int hostPort, int lossPercent, int minMs, int maxMs)
    {
        host = new IPEndPoint(IPAddress.Loopback, hostPort);
        this.lossPercent = lossPercent;
        this.minMs = minMs;
        this.maxMs = maxMs;
        Start(() => Pump(front, null));
        Start(Deliver);
    }

    public int Port => ((IPEndPoint)front.Client.LocalEndPoint!).Port;

    public void Dispose()
    {
        stopping = true;
        front.Dispose();
        lock (backs)
        {
            foreach (var back in backs.Values)
            {
                back.Dispose();
            }
        }

        foreach (var thread in threads)
        {
            thread.Join(2000);
        }
    }

    private void Start(Action run)
    {
        var thread = new Thread(() => run()) { IsBackground = true };
        threads.Add(thread);
        thread.Start();
    }

    /// <summary>Datagrams arriving on <paramref name="socket"/>: from a player (to the host) when <paramref name="player"/> is null, else from the host to that player.</summary>
    private void Pump(UdpClient socket, IPEndPoint? player)
    {
        while (!stopping)
        {
            IPEndPoint from = new(IPAddress.Any, 0);
            byte[] data;
            try
            {
                data = socket.Receive(ref from);
            }
            catch (SocketException)
            {
                continue;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            if (player is null)
            {
                Queue(BackFor(from), host, data);
            }
            else
            {
                Queue(front, player, data);
            }
        }
    }

    private UdpClient BackFor(IPEndPoint player)
    {
        lock (backs)
        {
            if (!backs.TryGetValue(player, out var back))
            {
                back = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                backs[player] = back;
                Start(() => Pump(back, player));
            }

            return back;
        }
    }

    private void Queue(UdpClient from, IPEndPoint to, byte[] data)
    {
        lock (due)
        {
            if (random.Next(100) < lossPercent)
            {
                return;
            }

            due.Enqueue((from, to, data), clock.ElapsedMilliseconds + random.Next(minMs, maxMs + 1));
            Monitor.Pulse(due);
        }
    }

    private void Deliver()
    {
        while (!stopping)
        {
            (UdpClient From, IPEndPoint To, byte[] Data) next;
            lock (due)
            {
                if (!due.TryPeek(out next, out var at) || at > clock.ElapsedMilliseconds)
                {
                    Monitor.Wait(due, 2);
                    continue;
                }

                due.Dequeue();
            }

            try
            {
                next.From.Send(next.Data, next.Data.Length, next.To);
            }
            catch (SocketException)
            {
            }
            catch (ObjectDisposedException)
            {
                return;
            }
        }
    }
}

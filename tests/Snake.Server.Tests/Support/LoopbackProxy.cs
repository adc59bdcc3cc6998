/*
 * Relays TCP bytes between clients of Port and a target port on loopback, and can be taken down
 * and brought back on the same port. The constructor starts listening through Restore; AcceptAsync
 * then pairs each inbound connection with a new outbound one and starts a PumpAsync for each
 * direction. Cut ends the current run and closes the pairs recorded in the shared list. Call Cut
 * before calling Restore again, since the previous listener still holds the port until then.
 */
using System.Net;
using System.Net.Sockets;

namespace Snake.Server.Tests.Support;

/// <summary>
/// A TCP relay on 127.0.0.1 to another loopback port, which the test can cut (every connection dropped, new
/// ones refused) and restore: a database going away and coming back, without touching the database.
/// </summary>
internal sealed class LoopbackProxy : IAsyncDisposable
{
    private readonly int target;
    private readonly List<TcpClient> open = [];
    private TcpListener? listener;
    private CancellationTokenSource running = new();

    public LoopbackProxy(int target)
    {
        this.target = target;
        Port = Loopback.FreePort();
        Restore();
    }

    public int Port { get; }

    public void Restore()
    {
        // A cancelled source cannot be reused, so each run gets its own; the accept loop is handed
        // its listener and token, and an old loop never picks up the new ones.
        running = new CancellationTokenSource();
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start();
        _ = AcceptAsync(listener, running.Token);
    }

    public void Cut()
    {
        running.Cancel();
        listener?.Stop();
        // The accept loop adds to this list from other threads, so enumeration needs the lock.
        lock (open)
        {
            foreach (var client in open)
            {
                client.Dispose();
            }

            open.Clear();
        }
    }

    private async Task AcceptAsync(TcpListener from, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            TcpClient inbound;
            try
            {
                inbound = await from.AcceptTcpClientAsync(cancel);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            var outbound = new TcpClient();
            try
            {
                await outbound.ConnectAsync(IPAddress.Loopback, target, cancel);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                inbound.Dispose();
                outbound.Dispose();
                // An unreachable target costs only this client its connection; after a
                // cancellation the loop condition ends the loop.
                continue;
            }

            lock (open)
            {
                open.Add(inbound);
                open.Add(outbound);
            }

            _ = PumpAsync(inbound, outbound, cancel);
            _ = PumpAsync(outbound, inbound, cancel);
        }
    }

    private static async Task PumpAsync(TcpClient from, TcpClient to, CancellationToken cancel)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream(), cancel);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
        finally
        {
            // Whichever direction finishes first closes both sockets, which also ends the opposite
            // pump.
            from.Dispose();
            to.Dispose();
        }
    }

    public ValueTask DisposeAsync()
    {
        Cut();
        running.Dispose();
        return ValueTask.CompletedTask;
    }
}

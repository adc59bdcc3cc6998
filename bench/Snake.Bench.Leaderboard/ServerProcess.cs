/*
 * Starts the server from the benchmark's own output folder, waits until it answers, and stops it
 * on disposal. Start returns only once the ready address gives OK, so a caller can send load at
 * once, and the caller owns the process and must dispose of it. Memory is read by process id, so
 * it needs Linux and a process still running.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Snake.Bench.Leaderboard;

/// <summary>The built server as a process of its own on a free loopback port, with its resident memory read from /proc.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, int port)
    {
        this.process = process;
        Address = new Uri($"http://127.0.0.1:{port}/");
    }

    public Uri Address { get; }

    public int Id => process.Id;

    public static ServerProcess Start(params string[] storeArgs)
    {
        // Port 0 lets the system pick a free port; the listener is stopped before the launch so
        // that the server can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // All the clients share the loopback address, so the limits per address are raised far
        // beyond what a run sends; otherwise the limiter would be measured rather than the store.
        string[] args =
        [
            Path.Combine(AppContext.BaseDirectory, "Snake.Server.dll"), "--urls", $"http://127.0.0.1:{port}",
            "--Leaderboard:SubmitsPerMinutePerAddress=100000000", "--Leaderboard:ReadsPerMinutePerAddress=100000000",
            "--Logging:LogLevel:Default=Warning", .. storeArgs,
        ];
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        // Output is discarded but must still be read: a redirected pipe that fills up would block
        // the server in mid-run.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, e) =>
        {
            if (e.Data is { Length: > 0 } line && line.Contains("fail", StringComparison.OrdinalIgnoreCase))
            {
                Console.Error.WriteLine("server: " + line);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, port);
        using var client = new HttpClient { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(5) };
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                // A refused connection only means the server is not listening yet, so it is
                // swallowed below and tried again, as is any status other than OK.
                if (client.GetAsync(new Uri("ready", UriKind.Relative)).GetAwaiter().GetResult().StatusCode == HttpStatusCode.OK)
                {
                    return server;
                }
            }
            catch (HttpRequestException)
            {
            }

            Thread.Sleep(100);
        }

        // The caller gets no object to dispose of when this throws, so the process is ended here.
        server.Dispose();
        throw new TimeoutException("The server did not become ready within a minute.");
    }

    /// <summary>The process's resident memory now and at its peak, in MiB.</summary>
    public (double Now, double Peak) ResidentMiB()
    {
        // VmRSS is the resident size now and VmHWM the highest it has been, kept by the kernel, so
        // the peak includes spikes between two samples. A line that is absent leaves its figure at
        // 0.
        double now = 0, peak = 0;
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                now = Kib(line) / 1024.0;
            }
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                peak = Kib(line) / 1024.0;
            }
        }

        return (now, peak);
    }

    /// <summary>
    /// Takes the number between the colon and the unit: "VmRSS:   51200 kB" gives 51200, which the
    /// caller divides into 50 MiB.
    /// </summary>
    private static double Kib(string line) => double.Parse(line.Split(':', 2)[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // Kill only requests the end, so the wait, at most ten seconds, lets the server
            // release its port and database files before the caller goes on.
            process.Kill();
            process.WaitForExit(10_000);
        }

        process.Dispose();
    }
}

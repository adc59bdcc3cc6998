using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Desktop.Tests.Window;

/// <summary>Two game processes on one display, each driven by its own key presses: one hosts, one joins, and they play an online match to its end.</summary>
[Collection(WindowCollection.Name)]
public sealed class OnlineWindowTests(DisplayServer display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string hostFolder = Directory.CreateTempSubdirectory("snake-online-host-").FullName;
    private readonly string joinFolder = Directory.CreateTempSubdirectory("snake-online-join-").FullName;

    public void Dispose()
    {
        Directory.Delete(hostFolder, recursive: true);
        Directory.Delete(joinFolder, recursive: true);
    }

    [WindowFact(SendsInput = true)]
    public void Two_game_processes_host_and_join_by_their_keys_and_reach_the_match_over_card_with_the_same_winner()
        => PlayToTheMatchOverCard(lossPercent: 0, minMs: 0, maxMs: 0);

    /// <summary>Through a relay that drops 10 % of the datagrams each way and delays each by 60–90 ms.</summary>
    [WindowFact(SendsInput = true)]
    public void Under_loss_and_latency_the_two_processes_still_reach_the_same_winner_without_a_desync()
        => PlayToTheMatchOverCard(lossPercent: 10, minMs: 60, maxMs: 90);

    private void PlayToTheMatchOverCard(int lossPercent, int minMs, int maxMs)
    {
        // The walled field, first to one round: the two players' snakes, mostly running straight, meet a wall
        // soon; the computer snake wins the round when they die together, so the round always has a winner.
        Prepare(hostFolder, "Hana", new VersusSetup(1, [ComputerSkill.Hard, null, null], 1, 1, 1));
        Prepare(joinFolder, "Pia", VersusSetup.Default);
        var port = FreeUdpPort().ToString(CultureInfo.InvariantCulture);
        string[] common = ["--scene", VersusScenes.Online, "--no-ads", "--seed", "5", "--online-port", port];
        using var host = GameProcess.Start(display.Display, [.. common, "--data-dir", hostFolder]);
        using var join = GameProcess.Start(display.Display, [.. common, "--data-dir", joinFolder]);
        using var relay = lossPercent > 0 || maxMs > 0 ? new Snake.Network.Tests.LossyRelay(int.Parse(port, CultureInfo.InvariantCulture), lossPercent, minMs, maxMs) : null;
        var joinPort = relay?.Port.ToString(CultureInfo.InvariantCulture) ?? port;
        var xdo = new XDoTool(display.Display);
        var hostWindow = xdo.FindWindow(host.Id);
        var joinWindow = xdo.FindWindow(join.Id);
        host.WaitForStdout(line => line == "Online screen, as Hana", Patience, "the host's online screen");
        join.WaitForStdout(line => line == "Online screen, as Pia", Patience, "the joining player's online screen");

        // The name field has the focus first; Tab goes on to Host a match.
        xdo.Tap(hostWindow, "Tab");
        xdo.Tap(hostWindow, "Return");
        host.WaitForStdout(line => line == "Online: Open on port " + port + ".", Patience, "the match to open");

        // Tab twice to the address field, type it, Tab to Join.
        xdo.Tap(joinWindow, "Tab");
        xdo.Tap(joinWindow, "Tab");
        xdo.Type(joinWindow, "127.0.0.1:" + joinPort);
        xdo.Tap(joinWindow, "Tab");
        xdo.Tap(joinWindow, "Return");
        host.WaitForStdout(line => line == "Online: Pia has joined.", Patience, "Pia to join");

        // Only Start and Back show now, and Start has the focus.
        xdo.Tap(hostWindow, "Return");
        try
        {
            host.WaitForStdout(line => line.StartsWith("Round 1 starts", StringComparison.Ordinal), Patience, "the first round on the host");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\nHOST:\n" + string.Join('\n', host.Stdout.TakeLast(20)) + "\nJOIN:\n" + string.Join('\n', join.Stdout.TakeLast(20)), e);
        }

        join.WaitForStdout(line => line.StartsWith("Round 1 starts", StringComparison.Ordinal), Patience, "the first round on the join");

        xdo.Tap(hostWindow, "d");
        host.WaitForStdout(line => line == "You turn right", Patience, "the host's turn");
        xdo.Tap(joinWindow, "a");
        join.WaitForStdout(line => line == "You turn left", Patience, "the joining player's turn");

        string hostOver;
        try
        {
            hostOver = host.WaitForStdout(line => line.StartsWith("Match over: online;", StringComparison.Ordinal), TimeSpan.FromSeconds(90), "the host's match-over card");
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\nHOST:\n" + string.Join('\n', host.Stdout.TakeLast(25)) + "\nJOIN:\n" + string.Join('\n', join.Stdout.TakeLast(25)), e);
        }

        var joinOver = join.WaitForStdout(line => line.StartsWith("Match over: online;", StringComparison.Ordinal), TimeSpan.FromSeconds(30), "the joining player's match-over card");
        Assert.Equal(Winner(hostOver), Winner(joinOver));
        Assert.DoesNotContain(host.Stdout.Concat(join.Stdout), line => line.Contains("desync", StringComparison.Ordinal));
    }

    private static string Winner(string matchOver) => matchOver[(matchOver.LastIndexOf("winner=", StringComparison.Ordinal) + "winner=".Length)..];

    private static void Prepare(string folder, string name, VersusSetup setup)
    {
        var store = DiskStore.Open(folder, new CapturedLog());
        try
        {
            setup.Write(store);
            store.SetString(SettingList.OnlineName.Key, name);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}

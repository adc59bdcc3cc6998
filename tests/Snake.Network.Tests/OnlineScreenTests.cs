/*
 * Plays a match through the online scenes themselves, with two HeadlessHost games driven by clicks
 * and typed text. Game gives each its own network, record book and player name, and Both steps the
 * two in turn on the test's thread until a condition holds. The test moves from hosting to joining
 * to playing, waiting at each stage, then compares champion, last hash and record on the two
 * sides.
 */
using System.Diagnostics;
using System.Globalization;
using Snake.Engine;
using Snake.Records;
using Snake.Scenes;
using Snake.Settings;
using Snake.Versus;

namespace Snake.Network.Tests;

/// <summary>Two whole games, headless in one process, host and join on the online screen and play a match to its end over loopback.</summary>
public sealed class OnlineScreenTests
{
    [Fact]
    public void A_match_hosted_and_joined_on_the_online_screens_ends_with_the_same_winner_recorded_on_both_as_online()
    {
        var roster = GameScenes.CreateRoster();
        var hostGame = Game(roster, "Hana");
        var joinGame = Game(roster, "Pia");
        hostGame.Load(VersusScenes.Online);
        joinGame.Load(VersusScenes.Online);

        // The host's set-up: the walled field, first to one round, a hard computer snake beside the two players.
        new VersusSetup(1, [ComputerSkill.Hard, null, null], 1, 1, 3).Write(hostGame.Store);
        hostGame.Click("Host").Step();
        // The session is there to read only after the click on Host has been stepped; it supplies
        // the port that the joining game has to type.
        var hosting = (IOnlineHosting)OnlinePlay.Of(hostGame.Services).Session!;
        Assert.NotEqual(0, hosting.Port);

        joinGame.Click("TypeAddress").Step().Type("127.0.0.1:" + hosting.Port.ToString(CultureInfo.InvariantCulture)).Step();
        joinGame.Click("Join");
        Both(hostGame, joinGame, () => hosting.Joined.Count == 2, "the join");
        Assert.Equal(["Hana", "Pia"], hosting.Joined);

        hostGame.Click("StartMatch");
        Both(hostGame, joinGame, () => hostGame.Scene.Name == VersusScenes.Match && joinGame.Scene.Name == VersusScenes.Match, "the match to open on both");
        // The controllers are looked up only after both games have opened the match scene, as they
        // belong to it.
        var onHost = hostGame.Find<VersusController>();
        var onJoin = joinGame.Find<VersusController>();
        Both(hostGame, joinGame, () => onHost.IsMatchOver && onJoin.IsMatchOver, "the match to end", 60);

        Assert.NotNull(onHost.Champion);
        Assert.Equal(onHost.Champion!.Name, onJoin.Champion!.Name);
        Assert.Equal(onHost.online!.LastHash, onJoin.online!.LastHash);
        foreach (var game in new[] { hostGame, joinGame })
        {
            // Each game has its own record book, so a single entry here means each side recorded
            // the match exactly once.
            var record = Assert.Single(game.Services.Get<IRecordBook>().Since(GameKind.Versus, DateTime.MinValue));
            Assert.StartsWith("online;", record.Details, StringComparison.Ordinal);
        }

        // Leaving the match leaves it for the other too.
        hostGame.Click("ToMenu");
        Both(hostGame, joinGame, () => OnlinePlay.Of(hostGame.Services).Session is null, "the host to leave");
    }

    private static HeadlessHost Game(SceneRoster roster, string name)
    {
        var game = new HeadlessHost(roster);
        // Port 0 asks the system for a free port, so a run does not depend on a fixed one being
        // available.
        game.Services.Add<IOnlineNetwork>(new LiteNetNetwork("1.0.0", game.Log, port: 0));
        game.Services.Add<IRecordBook>(new MemoryRecordBook());
        GameSettings.Of(game.Services).Set(SettingList.OnlineName, name);
        return game;
    }

    private static void Both(HeadlessHost a, HeadlessHost b, Func<bool> condition, string what, double seconds = 20)
    {
        var limit = Stopwatch.StartNew();
        for (var frame = 0; frame < 100_000 && !condition(); frame++)
        {
            Assert.True(limit.Elapsed.TotalSeconds < seconds, "Waited too long for " + what + ".\n" + string.Join('\n', a.Log.Lines.TakeLast(15)) + "\n--\n" + string.Join('\n', b.Log.Lines.TakeLast(15)));
            a.Step();
            b.Step();
            // Sleeping on frames 0, 4, 8 and so on leaves time for network traffic without slowing
            // every frame of a long match.
            if (frame % 4 == 0)
            {
                Thread.Sleep(1);
            }
        }
    }
}

/*
 * Runs a host and its players as LoopbackMatch machines on one thread and checks that their
 * lockstep runners hold the same match. A test builds the match, calls Start to give each machine
 * a runner, then steps frames through RunUntil until a condition holds or time runs out.
 * Machines[0] is the host and Clients[0] is "Pia 1", so indexes shift when a test removes a
 * machine. Hashes stored by round and tick after each step are what the comparisons read.
 */
using Snake.Versus;

namespace Snake.Network.Tests;

/// <summary>Machines in one process over loopback play the same match tick for tick, with and without loss and latency.</summary>
public sealed class LockstepTests
{
    public static TheoryData<int, int, int, int> Networks => new()
    {
        // people, loss %, latency from, latency to (ms, each way)
        { 2, 0, 0, 0 },
        { 4, 0, 0, 0 },
        { 2, 10, 60, 90 },
        { 4, 10, 60, 90 },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void Every_machine_holds_the_same_match_at_every_tick(int people, int loss, int from, int to)
    {
        (int, int, int)? simulation = loss + to > 0 ? (loss, from, to) : null;
        // The rows with no loss and no latency give null, so players connect straight to the host;
        // (2, 10, 60, 90) puts the relay between them.
        using var match = new LoopbackMatch(people, simulation);
        match.Start(arena: 1, roundsToWin: 3, people == 4 ? ComputerSkill.Normal : ComputerSkill.Hard);
        var host = match.Machines[0];

        // Without lag the match is played out; with it, a good stretch of it (each tick then waits on the round trip).
        var enough = simulation is null ? int.MaxValue : 150;
        // With int.MaxValue the count is out of reach, so a match without lag stops only once
        // every machine is at MatchOver. The 150 counts ticks over all rounds, as hashes are keyed
        // by both.
        match.RunUntil(() => match.Machines.TrueForAll(m => m.Runner.Phase == OnlinePhase.MatchOver) || host.Hashes.Count >= enough, "the match to be played", 60);
        match.RunUntil(() => match.Machines.TrueForAll(m => m.Hashes.Count >= host.Hashes.Count), "every machine to reach the host's tick", 15);

        Assert.All(match.Sessions, s => Assert.Null(s.Ended));
        // AssertSameHashes skips ticks the host lacks, so the total fits only if each other
        // machine hashed every host tick: 4 people and 150 ticks need 3 * 150 = 450 comparisons.
        Assert.Equal((people - 1) * host.Hashes.Count, match.AssertSameHashes());
        Assert.True(host.Hashes.Count >= 100, host.Hashes.Count + " ticks");
        if (simulation is null)
        {
            var champions = match.Machines.Select(m => m.Runner.Match.Champion?.Name).Distinct().ToList();
            Assert.Single(champions);
            // A null name also counts as one distinct value, so a match without a champion is
            // caught here.
            Assert.NotNull(champions[0]);
        }
        else
        {
            Assert.True(host.Runner.Delay is >= 2 and <= InputDelay.Max, string.Join('\n', match.HostLog.Lines));
        }
    }

    [Fact]
    public void Machines_that_disagree_end_the_match_with_a_line_for_everyone_and_the_tick_and_both_hashes_in_the_log()
    {
        using var match = new LoopbackMatch(2);
        match.Start(arena: 0, roundsToWin: 3, ComputerSkill.Normal);
        var host = match.Machines[0].Runner;
        var player = match.Machines[1].Runner;
        match.RunUntil(() => player.Match.Tick >= 10, "a few ticks");

        // Something only one machine does: the player's copy of the match drifts.
        player.Match.Snakes[1].Score += 7;
        match.RunUntil(() => host.Phase == OnlinePhase.Ended && player.Phase == OnlinePhase.Ended, "the match to end");

        Assert.StartsWith("The machines no longer agree on the match", match.Host.Ended, StringComparison.Ordinal);
        Assert.Equal(match.Host.Ended, match.Clients[0].Ended);
        var line = Assert.Single(match.HostLog.Lines, l => l.Contains("desync", StringComparison.Ordinal));
        Assert.Matches("tick [0-9]+: host hash [0-9a-f]{16}, Pia 1 hash [0-9a-f]{16}", line);
        // Read after both have ended, so the twenty further frames can show that the host's match
        // stands still.
        var tick = host.Match.Tick;
        match.RunUntil(() => true, "nothing");
        for (var i = 0; i < 20; i++)
        {
            match.Frame();
        }

        Assert.Equal(tick, host.Match.Tick);
    }

    [Fact]
    public void A_player_whose_turns_stop_pauses_the_match_then_a_computer_snake_steers_for_them_and_they_can_come_back()
    {
        using var match = new LoopbackMatch(3, timings: new NetTimings(0.4, 0.6));
        match.Start(arena: 0, roundsToWin: 5);
        var host = match.Machines[0].Runner;
        match.RunUntil(() => host.Match.Tick >= 20, "some ticks");

        // Pia 1's machine goes away without a word.
        var gone = match.Clients[0];
        // The runner goes first, so that Frame does not update it on a disposed session. The
        // session stays in Clients, which keeps Clients[1] as Pia 2.
        match.Machines.RemoveAt(1);
        gone.Dispose();
        match.RunUntil(() => match.Host.Waiting == "Waiting for Pia 1…", "the pause");
        match.RunUntil(() => match.Clients[1].Waiting == "Waiting for Pia 1…", "the pause to be told");
        var paused = host.Match.Tick;

        match.RunUntil(() => match.Host.Waiting is null && host.Match.Tick > paused + 10 && host.Match.IsStoodIn(1), "the stand-in to steer");

        // Pia 1 comes back to the running match, catches up and steers again.
        var back = match.AddClient("Pia 1");
        match.RunUntil(() => back.Started is not null, "the way back");
        Assert.True(back.JoinedRunning);
        var runner = match.AddRunner(back);
        match.RunUntil(() => runner.Phase == OnlinePhase.Playing && !host.Match.IsStoodIn(1) && host.Match.Tick > 0, "Pia 1 to steer again", 30);
        var from = host.Match.Tick;
        // Leaving Playing also ends the wait, since a round that finishes early may not reach
        // twenty more ticks.
        match.RunUntil(() => host.Match.Tick > from + 20 || host.Phase != OnlinePhase.Playing, "more ticks");

        Assert.Null(match.Host.Ended);
        Assert.Contains(match.HostLog.Lines, l => l.EndsWith("Pia 1 is back.", StringComparison.Ordinal));
        // Rounds are compared before ticks because ticks count within a round: round 1, tick 5 is
        // ahead of round 0, tick 300.
        match.RunUntil(() => runner.Match.RoundIndex > host.Match.RoundIndex || (runner.Match.RoundIndex == host.Match.RoundIndex && runner.Match.Tick >= host.Match.Tick), "the one back to catch up");
        Assert.Equal(host.Match.RoundIndex, runner.Match.RoundIndex);
        Assert.True(match.AssertSameHashes() > 0);
    }

    [Fact]
    public void The_host_leaving_ends_the_match_for_everyone_with_a_plain_line()
    {
        using var match = new LoopbackMatch(2);
        match.Start(arena: 0, roundsToWin: 3, ComputerSkill.Easy);
        var player = match.Machines[1].Runner;
        match.RunUntil(() => player.Match.Tick >= 5, "a few ticks");

        // The player's runner was fetched earlier because this removal moves it to index 0.
        match.Machines.RemoveAt(0);
        match.Host.Dispose();
        match.RunUntil(() => player.Phase == OnlinePhase.Ended, "the end");

        Assert.Equal("The host has left: the match is over.", player.EndedLine);
    }
}

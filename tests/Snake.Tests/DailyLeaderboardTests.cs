/*
 * Plays daily games in a headless host against a fake leaderboard and checks what is sent to the
 * board and what the game-over card and main menu show of it. Host puts the services in place
 * before a scene is loaded, DailyHost goes on through the menu's daily button, and Steer and Die
 * play the game and end it. The tests then read the fake's Sent and Refreshed lists and the label
 * texts that Text finds by object name. The clock stands on Day, the date the board's ghost also
 * carries.
 */
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Headless;
using Snake.Leaderboard;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class DailyLeaderboardTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    /// <summary>
    /// Three entries for five rows, so two rows have to come out blank. The second name holds
    /// markup that must appear as plain text, and the third entry's last flag marks the player's
    /// own row. The ghost runs right along row 4 and scores 0 throughout.
    /// </summary>
    private static readonly LeaderboardView Board = new(
        Online: true,
        Waiting: 0,
        Top: [new(1, "Ann", 120, false), new(2, "<b>Bob</b>", 95, false), new(3, "Zoë", 7, true)],
        Place: 3,
        Count: 7,
        LeaderGhost: new GhostTrack(Day, new GridCell(0, 4), [.. Enumerable.Range(1, 30).Select(x => new GhostStep(new GridCell((short)x, 4), false, 0))]).Encode());

    [Fact]
    public void A_daily_attempt_goes_to_the_leaderboard_once_and_its_moves_replay_to_its_figures()
    {
        var board = new FakeLeaderboard();
        var host = DailyHost(board);
        var level = host.Level();
        Steer(host, [Key.D, Key.W, Key.A, Key.W, Key.D]);
        Die(host, grow: false);
        host.Step(5);

        var entry = Assert.Single(board.Sent);
        Assert.Equal((Day, level.Score, level.Length, level.Ticks), (entry.Date, entry.ClaimedScore, entry.ClaimedLength, entry.ClaimedTicks));
        // The limit is one tick above the claim, so a run that stops at the claimed tick was ended
        // by the death and not by the limit.
        var replayed = DailyReplay.Run(entry.Date, entry.Speed, entry.TurnBuffer, entry.Moves, entry.ClaimedTicks + 1);
        Assert.Equal((DailyReplayOutcome.Died, entry.ClaimedScore, entry.ClaimedTicks), (replayed.Outcome, replayed.Score, replayed.Ticks));
    }

    [Fact]
    public void The_game_over_card_shows_todays_top_five_and_the_place_and_says_when_the_board_is_offline()
    {
        var board = new FakeLeaderboard { View = Board };
        var host = DailyHost(board);
        Die(host);
        host.Step(3);

        Assert.Equal(
            ["", "Today's top five", "1. Ann  120", "2. <b>Bob</b>  95", "3. Zoë  7  (you)", "", "", "Your place: 3 of 7"],
            new[] { "Board Status", "Board Title", "Board 1", "Board 2", "Board 3", "Board 4", "Board 5", "Board Place" }.Select(n => Text(host, n)));
        Assert.Contains(Day, board.Refreshed);

        // The view changes while the card is up. One frame later the labels must follow, so a card
        // that read the board just once would fail here.
        board.View = LeaderboardView.Unknown with { Waiting = 1 };
        host.Step();
        Assert.Equal(LeaderboardText.Offline, Text(host, "Board Status"));
        Assert.Equal(string.Empty, Text(host, "Board Title"));
    }

    [Fact]
    public void With_the_leaderboard_off_nothing_is_sent_asked_or_shown_and_the_menu_is_as_before()
    {
        // The view is filled although the board is off, so blank labels come from the switch and
        // not from a lack of data.
        var board = new FakeLeaderboard { Enabled = false, View = Board };
        var host = DailyHost(board);
        Die(host);
        host.Step(3);

        Assert.Empty(board.Sent);
        Assert.Empty(board.Refreshed);
        Assert.All(new[] { "Board Status", "Board Title", "Board 1", "Board Place" }, n => Assert.Equal(string.Empty, Text(host, n)));

        // In the menu the objects themselves must be absent, whereas on the card they exist with
        // empty text. Text would throw on a missing object, hence Find.
        host.Load(SceneNames.MainMenu);
        Assert.Null(host.Scene.Find("Race Leader"));
        Assert.Null(host.Scene.Find("Board Title"));
    }

    [Fact]
    public void Racing_todays_leader_plays_the_leaders_ghost_from_the_board_and_the_menu_shows_the_board()
    {
        var board = new FakeLeaderboard { View = Board };
        var host = Host(board, new RecordingStore());
        host.Load(SceneNames.MainMenu).Step();
        Assert.Equal(["Today's top five", "1. Ann  120", "2. <b>Bob</b>  95"], new[] { "Board Title", "Board 1", "Board 2" }.Select(n => Text(host, n)));
        Assert.Equal("Your place: 3 of 7", Text(host, "Board Place"));

        host.Click(nameof(MainMenuController.RaceLeader)).Step().Step();
        var ghost = host.Find<GhostSnake>();
        host.Step(30);
        Assert.NotEmpty(ghost.Cells);
        Assert.Equal(Board.LeaderGhost, ghost.given);
        Assert.Equal("Leader : 0", ghost.scoreLine!.text);
    }

    [Fact]
    public void Racing_the_leader_before_the_board_has_a_ghost_says_so_and_starts_nothing()
    {
        var board = new FakeLeaderboard { View = Board with { LeaderGhost = string.Empty } };
        var host = Host(board, new RecordingStore());
        host.Load(SceneNames.MainMenu).Step();

        host.Click(nameof(MainMenuController.RaceLeader)).Step().Step();

        Assert.Equal(SceneNames.MainMenu, host.Scene.Name);
        Assert.Equal(LeaderboardText.NoLeaderYet, Text(host, "Board Status"));
        Assert.Equal(2, board.Refreshed.Count);
    }

    private static HeadlessHost Host(FakeLeaderboard board, IKeyValueStore store)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Clock = new FixedClock(Day.ToDateTime(new TimeOnly(9, 0))) });
        host.Services.Add<IRecordBook>(new MemoryRecordBook());
        host.Services.Add<ILeaderboard>(board);
        return host;
    }

    private static HeadlessHost DailyHost(FakeLeaderboard board)
    {
        var host = Host(board, new RecordingStore());
        host.Load(SceneNames.MainMenu).Click(nameof(MainMenuController.Daily)).Step().Step();
        return host;
    }

    /// <summary>A few turns, one every ten frames.</summary>
    private static void Steer(HeadlessHost host, Key[] keys)
    {
        foreach (var key in keys)
        {
            host.Press(key).Step(10);
        }
    }

    /// <summary>Two quick quarter turns between ticks: the second runs the head into its neck (fed first, unless told not to: food fed by hand is no food the replay has).</summary>
    private static void Die(HeadlessHost host, bool grow = true)
    {
        var level = host.Level();
        host.Eat(grow ? 2 : 0).Step(12);
        // Ordered by direction value: 0 up, 1 right, 2 down, 3 left, so direction + 1 is the next
        // turn clockwise. Heading right (1), the first key is S; once the direction reads 2, the
        // second is A, straight back into the neck.
        Key[] ways = [Key.W, Key.D, Key.S, Key.A];
        for (var tries = 0; tries < 50 && !level.IsOver; tries++)
        {
            var ticks = level.Ticks;
            host.Press(ways[(level.direction + 1) % 4]).Step();
            // If a tick came in between, the head has already moved on a cell and a second turn
            // would miss the neck, so this try is dropped and the loop starts another.
            if (level.Ticks == ticks)
            {
                host.Press(ways[(level.direction + 1) % 4]).Step();
            }

            host.RunUntil(() => level.Ticks > ticks || level.IsOver, 600, "the next tick").Step(2);
        }

        Assert.True(level.IsOver);
    }

    private static string Text(HeadlessHost host, string name) => host.Scene.Find(name)!.GetComponent<Label>()!.text;
}

/*
 * Drives versus scenes in a headless host with a recording store, from single key presses up to a
 * whole match with its replay, rematch and records. Most tests write a VersusSetup to the store,
 * open a scene on it with Open and wait in Ready until the countdown is over, since headings and
 * positions are only worth checking once the round runs. The store is what links one host to the
 * next, so tests about kept settings open a second host on the same one.
 */
using System.Globalization;
using Snake.Engine;
using Snake.Play;
using Snake.Records;
using Snake.Replay;
using Snake.Scenes;
using Snake.Tests.Support;
using Snake.Versus;

namespace Snake.Tests.Versus;

/// <summary>Versus from the menu: the set-up kept between runs, each player's keys, and a match to its end.</summary>
public sealed class VersusMatchTests
{
    /// <summary>
    /// The fixed seed makes the computers' and apples' choices the same on each run.
    /// </summary>
    private static HeadlessHost Open(string scene, IKeyValueStore store)
        => new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Random = new SeededRandom(3) }).Load(scene);

    /// <summary>
    /// Goes through the set-up's own Write, so the scene reads what the set-up menu would have
    /// stored.
    /// </summary>
    private static RecordingStore StoreWith(VersusSetup setup)
    {
        var store = new RecordingStore();
        setup.Write(store);
        return store;
    }

    private static VersusController Ready(HeadlessHost host)
    {
        var match = host.Find<VersusController>();
        host.RunUntil(() => !match.IsCountingDown, 600, "the round starts");
        return match;
    }

    /// <summary>
    /// Speed is a percentage and the tick period its inverse: at 70 a tick lasts 1 / 0.7, about
    /// 1.43 times the arena's pace, and at 130 about 0.77 times. Null leaves the setting out of the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("70", 1 / 0.7f)]
    [InlineData("130", 1 / 1.3f)]
    public void A_match_ticks_at_the_game_speed_of_its_arenas_pace(string? speed, float share)
    {
        var store = StoreWith(new VersusSetup(2, [null, null, null], 0, 3, 1));
        if (speed is not null)
        {
            store.With(Snake.Settings.SettingList.GameSpeed.Key, speed);
        }

        var match = Ready(Open(VersusScenes.Match, store));

        var pace = VersusArena.At(0).Pace;
        Assert.Equal(pace * share, match.TickPeriod, 5);
        // The check above rounds to five places; this one wants the very same number when no speed
        // is stored.
        Assert.True(speed is not null || match.TickPeriod == pace, "the default keeps the arena's pace exactly");
    }

    [Fact]
    public void Each_player_of_a_match_has_two_key_steering_of_their_own()
    {
        var store = StoreWith(new VersusSetup(2, [null, null, null], 0, 3, 1)).With(Snake.Settings.SettingList.SecondPlayerTwoKeySteering.Key, "on");
        var host = Open(VersusScenes.Match, store);
        var match = Ready(host);
        var (one, two) = (match.Snakes[0], match.Snakes[1]);

        // Player 2 heads down: Right turns to the snake's right, west; Up and Down do nothing. Player 1 steers four ways.
        host.Press(Key.Right).Press(Key.D).Advance(0.2);
        Assert.Equal((Direction.Right, Direction.Left), (one.Heading, two.Heading));
        // In four-way steering Up would turn a snake heading left, so an unchanged heading shows
        // that the key is ignored.
        host.Press(Key.Up).Advance(0.2);
        Assert.Equal(Direction.Left, two.Heading);
        // The gamepad follows the same two-key rule: a left turn while heading left leads down,
        // where four-way steering would change nothing.
        host.PressPad(0, PadButton.Left).Advance(0.2);
        Assert.Equal(Direction.Down, two.Heading);
    }

    /// <summary>
    /// Every press asks for a quarter turn from the current heading, because a snake doesn't take a
    /// turn straight back. That is why player 2 goes from left to right by way of up. Both headings
    /// are checked after nearly every press, so a key that reaches the wrong snake shows up.
    /// </summary>
    [Fact]
    public void Each_players_keys_steer_only_their_own_snake()
    {
        var store = StoreWith(new VersusSetup(2, [null, null, null], 0, 3, 1));
        var host = Open(VersusScenes.Match, store);
        var match = Ready(host);
        var (one, two) = (match.Snakes[0], match.Snakes[1]);
        Assert.Equal((Direction.Up, Direction.Down), (one.Heading, two.Heading));

        host.Press(Key.D).Advance(0.2);
        Assert.Equal((Direction.Right, Direction.Down), (one.Heading, two.Heading));

        host.Press(Key.Left).Advance(0.2);
        Assert.Equal((Direction.Right, Direction.Left), (one.Heading, two.Heading));

        // Player 1's own keys as remapped: "I" for up, and the arrows leave player 1 alone.
        Snake.Settings.GameSettings.Of(host.Loop.Services).SetKey(Snake.Settings.SteerAction.Up, Key.I);
        host.Press(Key.Up).Advance(0.2);
        Assert.Equal((Direction.Right, Direction.Up), (one.Heading, two.Heading));
        host.Press(Key.I).Advance(0.2);
        Assert.Equal(Direction.Up, one.Heading);

        // A second gamepad's pad steers player 1; the first one's stands for the arrows, player 2's.
        host.PressPad(1, PadButton.Left).Advance(0.2);
        Assert.Equal((Direction.Left, Direction.Up), (one.Heading, two.Heading));
        host.PressPad(0, PadButton.Right).Advance(0.2);
        Assert.Equal((Direction.Left, Direction.Right), (one.Heading, two.Heading));
    }

    [Fact]
    public void Leaving_the_window_pauses_every_snake_and_resuming_counts_down_when_asked_to()
    {
        var store = StoreWith(new VersusSetup(1, [ComputerSkill.Hard, null, null], 0, 3, 1));
        store.SetString(Snake.Settings.SettingList.ResumeCountdown.Key, "on");
        var host = Open(VersusScenes.Match, store);
        var match = Ready(host);
        host.Loop.SetApplicationFocused(false);
        host.Step();
        // ToList fixes the heads at this moment; a lazy query would be run again at the comparison
        // and so compare the present with itself. The step before it lets the pause take hold.
        var heads = match.Snakes.Select(s => s.Head).ToList();
        host.Step(120);
        Assert.True(host.Overlay("Pause Menu").IsShownSelf);
        Assert.Equal(heads, match.Snakes.Select(s => s.Head));

        host.Loop.SetApplicationFocused(true);
        // Getting the focus back doesn't resume the match by itself; the click does, and it starts
        // the countdown.
        host.Click(nameof(LevelManager.Resume)).Step();
        Assert.True(host.Find<LevelManager>().IsCountingDown);
        // At 60 steps a second this stops just short of the countdown's end, where the snakes must
        // still stand. The next 70 steps pass the end and leave time for a tick.
        host.Step((60 * LevelManager.ResumeCountdownSeconds) - 10);
        Assert.Equal(heads, match.Snakes.Select(s => s.Head));
        host.Step(70);
        Assert.NotEqual(heads, match.Snakes.Select(s => s.Head));
    }

    [Fact]
    public void The_set_up_is_stored_and_offered_again_after_a_restart()
    {
        var store = new RecordingStore();
        var host = Open(VersusScenes.Setup, store);
        // One press leaves the third computer at Easy and two leave the second at Normal; the
        // first is never pressed and is expected at Normal.
        host.PlayPresses("StepPlayers StepComputer2 StepComputer2 StepComputer3 StepArena StepArena StepRounds StepApples StepApples");
        var chosen = host.Find<VersusSetupMenu>().Setup;

        var again = Open(VersusScenes.Setup, store).Find<VersusSetupMenu>();
        Assert.Equal((2, 2, 5, 5), (again.Setup.Players, again.Setup.Arena, again.Setup.RoundsToWin, again.Setup.Apples));
        Assert.Equal([ComputerSkill.Normal, ComputerSkill.Normal, ComputerSkill.Easy], again.Setup.Computers);
        // Record equality compares an array or list by reference, and the two menus read their
        // own. Putting the same one on both sides leaves the other values to be compared; the
        // skills were checked one by one above.
        Assert.Equal(chosen with { Computers = again.Setup.Computers }, again.Setup);
        Assert.Equal("Arena: Level 2", again.arena!.text);

        var match = Open(VersusScenes.Match, store).Find<VersusController>();
        Assert.Equal(["P1", "P2", "CPU 1", "CPU 2", "CPU 3"], match.Snakes.Select(s => s.Name));
    }

    /// <summary>
    /// The arena is kept by its name: a place an older version stored is read as the arena it meant then and
    /// rewritten as that name, and a name the list no longer holds reads as the open field.
    /// </summary>
    [Theory]
    [InlineData(0, "", "Open")]
    [InlineData(2, "", SceneNames.BoxTwo)]
    [InlineData(5, "", SceneNames.BoxFive)]
    [InlineData(9, "", "Open")]
    [InlineData(2, SceneNames.BoxFour, SceneNames.BoxFour)]
    [InlineData(0, "Gone", "Open")]
    public void The_arena_is_stored_by_its_name_and_an_old_place_is_read_once_as_one(int storedPlace, string storedName, string expected)
    {
        var store = new RecordingStore().With(VersusSetup.ArenaKey, storedPlace);
        if (storedName.Length > 0)
        {
            store.SetString(VersusSetup.ArenaNameKey, storedName);
        }

        var setup = VersusSetup.Read(store);

        Assert.Equal(expected, VersusArena.At(setup.Arena).Key);
        // Reading alone stores a name only when none was there and the place is 1 to 5: place 2
        // becomes its level's name, place 9 stores nothing, and "Gone" stays until Write replaces
        // it with "Open".
        Assert.Equal(storedName.Length > 0 ? storedName : storedPlace is > 0 and < 6 ? expected : string.Empty, store.GetString(VersusSetup.ArenaNameKey));
        setup.Write(store);
        Assert.Equal(expected, store.GetString(VersusSetup.ArenaNameKey));
        // The old place is left as it was, even after Write.
        Assert.Equal(storedPlace, store.GetInt(VersusSetup.ArenaKey));
    }

    [Fact]
    public void A_match_with_one_snake_too_few_does_not_start()
    {
        var host = Open(VersusScenes.Setup, StoreWith(new VersusSetup(1, [null, null, null], 0, 3, 1)));
        // One player and no computer make a single snake. The two steps give a scene change time
        // to happen, so still being in the set-up means that the start was refused.
        host.Click(nameof(VersusSetupMenu.StartMatch)).Step(2);
        Assert.Equal(VersusScenes.Setup, host.Scene.Name);
        Assert.Equal(VersusSetupMenu.TooFew, host.Find<VersusSetupMenu>().note!.text);
    }

    [Fact]
    public void A_match_plays_from_the_main_menu_to_the_match_over_card_and_a_rematch()
    {
        // A player who never steers runs into the first campaign field's wall each round.
        var book = new MemoryRecordBook();
        // The set-up asks for the arena at place 1, three round wins and two apples.
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = StoreWith(new VersusSetup(1, [ComputerSkill.Hard, null, null], 1, 3, 2)), Random = new SeededRandom(3) });
        // The record book and save status are added before the first scene loads, so the scenes
        // find these rather than ones of their own.
        host.Services.Add<IRecordBook>(book);
        var saving = new SaveTrouble();
        host.Services.Add<ISaveStatus>(saving);
        host.Load(SceneNames.MainMenu).Click(nameof(VersusEntry.OpenSetup)).Step(2);
        host.Click(nameof(VersusSetupMenu.StartMatch)).Step(2);
        var match = host.Find<VersusController>();
        host.RunUntil(() => match.IsMatchOver, 20_000, "the match ends");

        // Three rounds are the fewest that can give three wins, so the computer took every one.
        Assert.Equal(3, match.RoundsPlayed);
        Assert.Equal("CPU 1", match.Champion!.Name);
        Assert.True(host.Overlay("Match Over").IsShownSelf);
        Assert.Equal("CPU 1 wins the match!", host.Scene.Find("Match Winner")!.GetComponent<Label>()!.text);

        // Scores that stop being saved while the card shows: its notice line takes a place on the card.
        var notice = host.Find<SaveProblemNotice>().noticeUI!;
        Assert.Equal(0f, notice.rect.Height);
        saving.Problem = "the disk is full";
        host.Step(2);
        // Y grows downwards, so a larger Y puts the notice below the winner's line.
        Assert.True(notice.rect.Height > 0f && notice.rect.Y > host.Scene.Find("Match Winner")!.GetComponent<Label>()!.rect.Y, notice.rect.ToString());

        // Recorded once, however long the card stays up.
        host.Advance(5);
        var record = Assert.Single(book.All(GameKind.Versus));
        Assert.Equal((VersusWinner.Computer, 3), (record.Level, record.Food));
        // Each snake's part holds its name, its skill or "player", its rounds won and its score.
        // The winner's score must equal the record's own; the player's may be any number.
        Assert.Matches("^arena=Level 1;P1,player,0,[0-9]+;CPU 1,hard,3," + record.Score + ";winner=CPU 1$", record.Details);
        Assert.True(record.Length >= VersusSnake.StartLength);

        // The replay of the last round's end shows every snake, the player's crashed one too, then the card again;
        // the table shows each frame's scores and who was out then, back to the end's once it is over.
        string[] Table() => [.. Enumerable.Range(1, 2).Select(i => host.Scene.Find("Table Row " + i)!.GetComponent<Label>()!.text)];
        // Taken before the replay starts, to show later that the table returns to exactly this.
        var atEnd = Table();
        host.Click(nameof(VersusController.PlayReplay)).Step(2);
        Assert.True(match.IsReplaying);
        // Early in the replay the scores read 0, while the stars already show the finished match's
        // standing.
        Assert.Equal(["P1   0   ★0", "C1   0   ★3"], Table());
        Assert.False(host.Overlay("Match Over").IsShownSelf);
        var drawn = host.Tagged(Tags.Snake).Where(o => o.IsShown).GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(["CPU 1", "P1"], drawn.Keys.Order());
        // Runs past the replay and the hold on its last frame, with a second to spare.
        host.Advance(ReplayPlayer.Seconds + ReplayPlayer.HoldSeconds + 1);
        Assert.False(match.IsReplaying);
        Assert.Equal(atEnd, Table());
        Assert.True(host.Overlay("Match Over").IsShownSelf);
        // Coming back to the card after a replay must not record the match a second time.
        Assert.Single(book.All(GameKind.Versus));

        host.Click(nameof(GameOver.PlayAgain)).Step(2);
        var rematch = host.Find<VersusController>();
        // The rematch is a new controller, so round wins start from zero; the old reference would
        // still show the finished match.
        Assert.NotSame(match, rematch);
        Assert.All(rematch.Snakes, s => Assert.Equal(0, s.RoundsWon));

        // The records panel sums the matches up.
        host.Find<LevelManager>().ToMenu();
        // The rematch is left unfinished, so the panel must still count one match, won by the
        // computer.
        host.Step(2).Click(nameof(Snake.Menus.MainMenuController.LoadHighScores)).Step(2);
        string[] cells = ["Matches", "P1 won", "P2 won", "CPU won", "Longest snake"];
        Assert.Equal(["1", "0", "0", "1", record.Length.ToString(CultureInfo.InvariantCulture)], cells.Select(c => host.Scene.Find("Versus " + c)!.GetComponent<Label>()!.text));
    }

    private sealed class SaveTrouble : ISaveStatus
    {
        /// <summary>
        /// Null means that saving works; the test sets a text midway to make the notice appear.
        /// </summary>
        public string? Problem { get; set; }
    }

    /// <summary>Who the arrows and the first gamepad steer: player 2, or player 1 when alone; the second gamepad always steers player 1.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_arrows_and_the_first_gamepad_go_to_player_2_or_to_a_player_alone(int players, int arrowsPlayer)
    {
        var steering = new VersusSteering(players);
        steering.Follow(Snake.Settings.SteerKeys.Default, players);
        var keys = steering.Keys;
        // Either way of holding the binding will do: as the player's main key for Left or among
        // all inputs bound to it.
        var arrows = keys.For(arrowsPlayer).For(Snake.Settings.SteerAction.Left) == Key.Left || keys.BoundTo(arrowsPlayer, Snake.Settings.SteerAction.Left).Contains(Snake.Settings.InputBinding.OfKey(Key.Left));

        Assert.True(arrows);
        Assert.Contains(Snake.Settings.InputBinding.OfPad(0, PadButton.Left), keys.BoundTo(arrowsPlayer, Snake.Settings.SteerAction.Left));
        Assert.Contains(Snake.Settings.InputBinding.OfPad(1, PadButton.Left), keys.BoundTo(0, Snake.Settings.SteerAction.Left));
        // A player alone has the first gamepad too, as checked above, so its absence from player 1
        // can be asked for only when there are two.
        if (players == 2)
        {
            Assert.DoesNotContain(Snake.Settings.InputBinding.OfPad(0, PadButton.Left), keys.BoundTo(0, Snake.Settings.SteerAction.Left));
        }
    }
}

/*
 * Runs levels in a headless host and checks what follows when the snake's head meets food, the
 * bonus ball, a wall or a body: score, growth, screen texts, stored values, overlays, vibration
 * and log. Some tests let the snake move onto the thing; others raise its tag on SnakeS.tags,
 * which reaches the listening level without any movement. That signal is static and shared by all
 * hosts, so the first and last tests check who listens to it. The Controller name picks the rules:
 * GameController plays classic mode, the scene names used here play campaign levels.
 */
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Tests.Support;
using static Snake.Tests.Support.HostExtensions;

namespace Snake.Tests;

public sealed class ContactAndScoringTests
{
    [Fact]
    public void A_level_of_an_earlier_host_no_longer_hears_the_contacts_of_the_next()
    {
        // The order of the two starts matters: the second start has to take the shared signal over
        // from the first. Were the earlier level still listening, it would count the later one's
        // two pieces as well.
        var earlier = new TestLevel().Start();
        var later = new TestLevel().Start();

        later.Eat(2);
        earlier.Step();

        Assert.Equal((0, 2), (earlier.Level().ConsumptionCount, later.Level().ConsumptionCount));
    }

    [Theory]
    [InlineData(SceneNames.Box)]
    [InlineData(nameof(GameController))]
    public void The_head_that_moves_onto_food_eats_it_scores_and_grows_at_the_next_tick(string controller)
    {
        // The script puts the first food at (0, 3), the cell straight ahead of the head at (0, 2),
        // and the next at (5, 5). MovementSpeed is the time between ticks, so advancing by 0.5
        // makes one move.
        var host = new TestLevel
        {
            Controller = controller,
            StartX = 0,
            StartY = 1,
            MovementSpeed = 0.5f,
            MaxSize = 2,
            Random = new ScriptedRandom(0, 3, 5, 5),
        }.Start();
        var food = host.Level().currentFood!;
        Assert.Equal([Cell(0, 1), Cell(0, 2)], host.Chain());

        host.Advance(0.5);
        // Chain runs from tail to head. The snake has moved but not grown: the contact is dealt
        // with in the step that follows.
        Assert.Equal([Cell(0, 2), Cell(0, 3)], host.Chain());
        host.Step();

        var level = host.Level();
        Assert.False(food.Exists);
        Assert.Equal(1, level.ConsumptionCount);
        Assert.Equal(1, level.Score);
        Assert.Equal(3, level.maxSize);
        Assert.Equal("Score : 1", level.scoreUI!.text);
        Assert.Equal(Cell(5, 5), level.currentFood!.GridPosition);

        // Eating only raised maxSize to 3. The body catches up at this tick, when the head
        // advances and the tail stays where it is.
        host.Advance(0.5);
        Assert.Equal([Cell(0, 2), Cell(0, 3), Cell(0, 4)], host.Chain());
        Assert.Equal(3, level.currentSize);
    }

    [Fact]
    public void The_head_that_moves_onto_the_bonus_ball_removes_it_and_scores_the_countdown()
    {
        // The food takes the first pair, (5, 5), out of the way; the ball takes (0, 3), right
        // ahead of the head. After half a second the countdown still stands at 5, and a campaign
        // level pays ten for each, hence 50.
        var host = new TestLevel { StartX = 0, StartY = 1, MovementSpeed = 0.5f, Random = new ScriptedRandom(5, 5, 0, 3) }.Start();
        host.Level().BonusFoodFunction();
        var ball = host.Level().currentBonusFood!;

        host.Advance(0.5).Step();

        Assert.False(ball.Exists);
        Assert.Equal(50, host.Level().Score);
        Assert.Equal(string.Empty, host.Level().timerUI!.text);
    }

    /// <summary>
    /// The campaign case stops at 17 pieces because the eighteenth completes the level.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Box, 17, new[] { 5, 10, 15 })]
    [InlineData(nameof(GameController), 20, new[] { 5, 10, 15, 20 })]
    public void Every_fifth_piece_brings_a_bonus_ball(string controller, int pieces, int[] bonusAt)
    {
        // A tick only every 100 seconds keeps the snake still, so the raised tags are the only
        // contacts.
        var host = new TestLevel { Controller = controller, MovementSpeed = 100 }.Start();
        var spawnedAt = new List<int>();
        for (var piece = 1; piece <= pieces; piece++)
        {
            var before = host.Level().currentBonusFood;
            SnakeS.tags.Raise(Tags.Food);
            // A new ball is recognised by a changed reference, since an earlier one may still be
            // held in currentBonusFood.
            if (host.Level().currentBonusFood != before)
            {
                spawnedAt.Add(piece);
                Assert.Equal(0, host.Level().FoodSinceBonus);
            }

            host.Step();
        }

        Assert.Equal(bonusAt, spawnedAt);
    }

    /// <summary>
    /// The high score is written only on a level flagged as final, and only when 18 beats the
    /// stored value: a stored 18 or 30 stays. The flag decides, not the scene, as the last case
    /// shows with Box.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Box, false, -1, new int[0])]
    [InlineData(SceneNames.BoxFour, false, -1, new int[0])]
    [InlineData(SceneNames.BoxFive, false, -1, new int[0])]
    [InlineData(SceneNames.BoxFive, true, -1, new[] { 18 })]
    [InlineData(SceneNames.BoxFive, true, 18, new int[0])]
    [InlineData(SceneNames.BoxFive, true, 30, new int[0])]
    [InlineData(SceneNames.Box, true, -1, new[] { 18 })]
    public void The_eighteenth_piece_still_places_food_and_scores_then_completes_the_level(string controller, bool finalLevel, int storedHigh, int[] highWrites)
    {
        var store = new RecordingStore();
        if (storedHigh >= 0)
        {
            store.With(StoreKeys.CampaignHighScore, storedHigh);
        }

        var host = new TestLevel { Controller = controller, Store = store, Configure = c => ((CampaignController)c).IsFinalLevel = finalLevel }.Start();
        host.Eat(CampaignController.FoodToWin - 1);
        var level = host.Level();
        // Kept to show that even the winning piece puts a new food on the field before the level
        // ends.
        var food = level.currentFood;
        Assert.False(host.Overlay("Level Complete").IsShown);

        SnakeS.tags.Raise(Tags.Food);

        Assert.NotSame(food, level.currentFood);
        // One cell for each of the 18 pieces, on top of a starting size of 3.
        Assert.Equal(21, level.maxSize);
        Assert.Equal("Score : 18", level.scoreUI!.text);
        Assert.Equal([(StoreKeys.CarriedScore, (object)18)], store.WritesOf(StoreKeys.CarriedScore));
        Assert.Equal(highWrites.Select(v => (StoreKeys.CampaignHighScore, (object)v)), store.WritesOf(StoreKeys.CampaignHighScore));
        Assert.True(host.Overlay("Level Complete").IsShown);
        Assert.False(level.IsInvoking(LevelController.TickName));

        // The overlay waits for the player: over four seconds the snake stays put and no other
        // scene is loaded.
        var head = host.HeadCell();
        host.Advance(4);
        Assert.Equal(head, host.HeadCell());
        Assert.Equal(TestLevel.SceneName, host.Scene.Name);
    }

    /// <summary>storedHigh and highWritten of -1 mean nothing stored and nothing written.</summary>
    [Theory]
    [InlineData(nameof(GameController), Tags.Snake, -1, 0, -1, true)]
    [InlineData(nameof(GameController), Tags.Snake, 3, 3, -1, true)]
    [InlineData(nameof(GameController), Tags.Snake, 5, 3, -1, false)]
    [InlineData(nameof(GameController), Tags.Snake, 2, 3, 3, true)]
    [InlineData(SceneNames.Box, Tags.Snake, -1, 0, -1, true)]
    [InlineData(SceneNames.Box, Tags.Box, 3, 3, -1, true)]
    [InlineData(SceneNames.BoxTwo, Tags.Box, 2, 3, 3, true)]
    [InlineData(SceneNames.BoxFive, Tags.Snake, 9, 3, -1, false)]
    public void A_deadly_contact_ends_the_game_and_keeps_the_high_score_rules(string controller, string tag, int storedHigh, int eaten, int highWritten, bool praised)
    {
        var classic = controller == nameof(GameController);
        var key = classic ? StoreKeys.HighScore : StoreKeys.CampaignHighScore;
        var store = new RecordingStore();
        if (storedHigh >= 0)
        {
            store.With(key, storedHigh);
        }

        var host = new TestLevel { Controller = controller, Store = store }.Start();
        host.Eat(eaten);

        SnakeS.tags.Raise(tag);

        var level = host.Level();
        // Praise and storing follow different rules. Reaching the stored score earns praise, but
        // only beating it is written: with 3 eaten, a stored 3 gives praise alone, 2 gives both
        // and 5 neither. With nothing stored, a score of 0 is praised and not written.
        Assert.Equal(highWritten < 0 ? [] : [(key, (object)highWritten)], store.WritesOf(key));
        Assert.Equal(praised ? "Snake Master!" : "praise?", level.snakeMasterUI!.text);
        Assert.Equal($"Your Score : {eaten}", level.goScoreUI!.text);
        Assert.Equal([700L], host.Vibration.Requests);
        Assert.True(host.Overlay("Game Over Menu").IsShown);
        Assert.False(level.IsInvoking(LevelController.TickName));
        // Count compares whole lines: Box logs "Game Over is Called" and still counts 0 for "Game
        // Over".
        Assert.Equal(classic ? 1 : 0, host.Log.Count("Game Over"));
        Assert.Equal(controller == SceneNames.Box ? 1 : 0, host.Log.Count("Game Over is Called"));
        if (classic)
        {
            Assert.DoesNotContain(store.Writes, w => w.Key != StoreKeys.HighScore);
        }
        else
        {
            // Dying in the campaign resets the score carried between levels to 0, and the classic
            // high score has a key of its own that stays untouched.
            Assert.Equal([(StoreKeys.CarriedScore, (object)0)], store.WritesOf(StoreKeys.CarriedScore));
            Assert.Empty(store.WritesOf(StoreKeys.HighScore));
        }
    }

    [Fact]
    public void A_second_deadly_contact_repeats_the_end_and_vibrates_again()
    {
        var store = new RecordingStore();
        var host = new TestLevel { Controller = nameof(GameController), Store = store }.Start();
        host.Eat(2);

        SnakeS.tags.Raise(Tags.Snake);
        SnakeS.tags.Raise(Tags.Snake);

        Assert.Equal([700L, 700L], host.Vibration.Requests);
        Assert.True(host.Overlay("Game Over Menu").IsShown);
        // The first contact stores 2. The second finds that same 2 and writes nothing, as an equal
        // score is no new record, though the rest of the ending runs again.
        Assert.Equal([(StoreKeys.HighScore, (object)2)], store.Writes);
        Assert.Equal(2, host.Log.Count("Game Over"));
    }

    [Fact]
    public void A_wall_in_classic_mode_only_stops_the_snake()
    {
        // With a stored 0, the two pieces eaten would be a new record, so an empty list of writes
        // proves that the game-over path did not run. Values given through With do not count as
        // writes.
        var store = new RecordingStore().With(StoreKeys.HighScore, 0);
        var host = new TestLevel { Controller = nameof(GameController), Store = store, MovementSpeed = 0.25f }.Start();
        host.Eat(2);
        var head = host.HeadCell();

        SnakeS.tags.Raise(Tags.Box);
        // Time for eight ticks at 0.25 each, so an unmoved head means the ticking has stopped.
        host.Advance(2);

        Assert.Equal(1, host.Log.Count("OVERRR"));
        Assert.Equal(head, host.HeadCell());
        Assert.Empty(store.Writes);
        Assert.Empty(host.Vibration.Requests);
        Assert.False(host.Overlay("Game Over Menu").IsShown);
        Assert.Equal("praise?", host.Level().snakeMasterUI!.text);
        Assert.DoesNotContain("Game Over", host.Log.Lines);
    }

    /// <summary>
    /// The countdown starts at 5, loses one each full second and runs on below zero. The factor is
    /// 10 in the campaign and 20 in classic mode: after 6.5 seconds it stands at -1, which costs 10
    /// or 20 points.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Box, 0.5, 50)]
    [InlineData(SceneNames.Box, 4.5, 10)]
    [InlineData(SceneNames.Box, 5.5, 0)]
    [InlineData(SceneNames.Box, 6.5, -10)]
    [InlineData(SceneNames.BoxThree, 1.5, 40)]
    [InlineData(nameof(GameController), 0.5, 100)]
    [InlineData(nameof(GameController), 5.5, 0)]
    [InlineData(nameof(GameController), 6.5, -20)]
    public void The_bonus_award_is_the_countdown_times_the_game_types_factor_whatever_its_sign(string controller, double eatenAfter, int award)
    {
        var store = new RecordingStore().With(StoreKeys.CarriedScore, 100);
        var host = new TestLevel { Controller = controller, Store = store, MovementSpeed = 100 }.Start();
        // Read from the level, not assumed, so that the check holds whatever score the game type
        // starts with.
        var before = host.Level().Score;
        host.Level().BonusFoodFunction();
        host.Advance(eatenAfter);

        SnakeS.tags.Raise(Tags.BonusBall);

        var level = host.Level();
        Assert.Equal(before + award, level.Score);
        Assert.Equal($"Score : {before + award}", level.scoreUI!.text);
        Assert.Equal(string.Empty, level.timerUI!.text);
        // Two more seconds would bring the text back if the countdown were still running.
        host.Advance(2);
        Assert.Equal(string.Empty, level.timerUI!.text);
    }

    [Theory]
    [InlineData(SceneNames.Box, true)]
    [InlineData(nameof(GameController), false)]
    public void Food_inside_an_obstacle_is_removed_and_a_campaign_level_places_another(string controller, bool respawns)
    {
        // The first food lands on the obstacle at (3, 3); the script's second pair, (4, 4), is
        // used only where a replacement is placed.
        var host = new TestLevel { Controller = controller, Obstacle = (3, 3), Random = new ScriptedRandom(3, 3, 4, 4) }.Start();

        string[] expected = respawns
            ? ["See Food Destroyed !!!", "See Food is sent To Hit() !!!", "See food is respawning"]
            : ["See Food Destroyed !!!", "See Food is sent To Hit() !!!"];
        Assert.Equal(expected, host.Log.Lines.Where(l => l.StartsWith("See", StringComparison.Ordinal)));
        host.Step(3);
        Assert.Equal(respawns ? [Cell(4, 4)] : [], host.Tagged(Tags.Food).Select(f => f.GridPosition));
        // Food lost to an obstacle does not count as eaten.
        Assert.Equal(0, host.Level().ConsumptionCount);
    }

    [Theory]
    [InlineData(SceneNames.Box, 1)]
    [InlineData(SceneNames.BoxFive, 1)]
    [InlineData(SceneNames.GamePlay, 0)]
    public void A_level_listens_to_the_contact_signals_only_while_it_is_loaded(string level, int obstacleListeners)
    {
        // Loads scenes from the game's own roster. Campaign scenes also listen for food hitting an
        // obstacle, to replace it; the classic GamePlay scene does not.
        var host = new HeadlessHost(GameScenes.CreateRoster()).Load(level);
        Assert.Equal(1, SnakeS.tags.ListenerCount);
        Assert.Equal(obstacleListeners, BoxFoodSpawn.tags.ListenerCount);

        host.Load(SceneNames.MainMenu);

        // Both signals are static and outlive a scene, so a listener left behind would react to
        // contacts of the next level.
        Assert.Equal(0, SnakeS.tags.ListenerCount);
        Assert.Equal(0, BoxFoodSpawn.tags.ListenerCount);
    }
}

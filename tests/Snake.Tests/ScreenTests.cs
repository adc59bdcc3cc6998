/*
 * Runs the real scenes in a headless host and checks what a player would see and be able to
 * choose: cards, focus, labels and layout after each action. Host builds the game with an optional
 * store, advertising service and canvas. A test then loads a scene, acts through clicks, keys or
 * direct calls, and steps frames before it reads the elements, since texts and layouts are brought
 * up to date as frames run. Stored values have to be written before the scene that reads them is
 * loaded.
 */
using System.Numerics;
using Snake.Ads;
using Snake.CampaignMode;
using Snake.Engine;
using Snake.Engine.Ads;
using Snake.Menus;
using Snake.Play;
using Snake.Replay;
using Snake.Scenes;
using Snake.Settings;
using Snake.Tests.Support;

namespace Snake.Tests;

/// <summary>The built screens: what their overlays hold, how they follow the window, and what the menus say.</summary>
public sealed class ScreenTests
{
    /// <summary>
    /// The canvas is set before the host is returned, so a scene loaded by the caller is laid out
    /// for it from the start.
    /// </summary>
    private static HeadlessHost Host(MemoryStore? store = null, IAdvertising? adverts = null, Canvas? canvas = null)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster(), new HeadlessOptions { Store = store, Advertising = adverts });
        host.Loop.Canvas = canvas ?? Canvas.Default;
        return host;
    }

    /// <summary>
    /// The list is a snapshot of the buttons shown at the moment of the call. Once a card opens or
    /// closes it has to be asked for again.
    /// </summary>
    private static List<Button> ShownButtons(HeadlessHost host)
        => host.Scene.UiElements.OfType<Button>().Where(b => b.IsShown).ToList();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(500, 900)]
    [InlineData(800, 600)]
    public void Every_overlay_card_has_even_padding_and_readable_text(int width, int height)
    {
        var host = Host(canvas: new Canvas(width, height)).Load(SceneNames.BoxFive);
        foreach (var name in new[] { "Pause Menu", "Game Over Menu", "Level Complete" })
        {
            // The overlay is shown directly, so one test can visit the three cards without a
            // pause, a crash and a finished level.
            var overlay = host.Scene.Find(name)!;
            overlay.SetShown(true);

            // A card is laid out as it appears, with the lines it has then.
            host.Step();
            var card = host.Scene.Find(name + " Card")!.GetComponent<Panel>()!;
            // Rows are the visible texts and buttons directly under the overlay. The card panel
            // itself and empty labels are left out, as they would distort the padding. ToList is
            // needed: the filter reads IsShown, and the overlay is hidden on the next line.
            var rows = host.Scene.UiElements.Where(e => e.IsShown && e.GameObject.Parent == overlay && e is not Panel && e is not Label { text.Length: 0 }).ToList();
            overlay.SetShown(false);

            var left = rows.Min(r => r.rect.X) - card.rect.X;
            var right = card.rect.Right - rows.Max(r => r.rect.Right);
            var top = rows.Min(r => r.rect.Y) - card.rect.Y;
            var bottom = card.rect.Bottom - rows.Max(r => r.rect.Bottom);
            // The left padding is the measure for the other three sides. With 24 px on the left,
            // each of them must lie between 22.5 and 25.5.
            Assert.All(new[] { right, top, bottom }, pad => Assert.InRange(pad, left - 1.5f, left + 1.5f));
            Assert.True(card.rect.X >= 0 && card.rect.Right <= width && card.rect.Y >= 0 && card.rect.Bottom <= height, $"{name} card {card.rect}");
            // A row that is not a label is cast to Button, so a new kind of element on a card
            // would throw here until it is handled.
            Assert.All(rows, r => Assert.True((r is Label l ? l.fontSize : ((Button)r).fontSize) >= 14, $"{r.GameObject.Name} text"));
        }
    }

    /// <summary>On a card with buttons side by side, Up and Down go to the button above or below, and round past the ends.</summary>
    [Fact]
    public void Up_and_Down_on_a_card_move_to_the_button_above_or_below()
    {
        var host = Host();
        // The practice run has to begin before the load, so that the level starts as practice and
        // its card offers "Retry level".
        PracticeRun.Of(host.Services).Begin(2);
        host.Load(SceneNames.BoxTwo).Step();
        // Raising the wall's tag ends the game as a crash would, without steering the snake there.
        // The frames after it let the card come up.
        SnakeS.tags.Raise(Tags.Box);
        host.Step(3);
        // Single makes this a check as well: it throws unless exactly one visible button has the
        // focus.
        string Focused() => ShownButtons(host).Single(b => b.IsFocused).text;
        var retry = ShownButtons(host).Single(b => b.text == "Retry level");
        var replay = ShownButtons(host).Single(b => b.BoundMethod == nameof(ReplayPlayer.PlayReplay));

        (Key Key, string Focus)[] walk = [(Key.Up, replay.text), (Key.Right, "Slow"), (Key.Down, "Retry level"), (Key.Down, "Menu"), (Key.Down, replay.text), (Key.Up, "Menu"), (Key.Up, "Retry level")];
        // Tab is pressed until the retry button has the focus, so the walk has a known start
        // wherever the card puts the focus first.
        host.Press(Key.Tab).Step();
        while (Focused() != retry.text)
        {
            host.Press(Key.Tab).Step();
        }

        // Each key starts from where the last one left the focus. Right goes along the row from
        // replay to "Slow", Down from there returns to "Retry level", and Down from "Menu", the
        // last button, wraps round to replay.
        foreach (var (key, focus) in walk)
        {
            host.Press(key).Step();
            Assert.Equal(focus, Focused());
        }
    }

    [Fact]
    public void A_changed_window_shape_lays_the_level_out_again()
    {
        // The camera and the arrow are fetched before the window changes, so the checks show that
        // the existing objects are moved rather than replaced by new ones.
        var host = Host().Load(SceneNames.Box);
        var camera = host.Find<Camera>();
        var up = ShownButtons(host).Single(b => b.BoundMethod == nameof(LevelController.MoveUp));

        host.Loop.Canvas = new Canvas(500, 900);
        host.Step();

        // The expected field comes from a fresh layout for the new size, so no pixel numbers need
        // keeping up here.
        Assert.Equal(LevelScreen.For(new Canvas(500, 900), campaign: true).Field, camera.viewport);
        Assert.True(up.rect.Y > camera.viewport.Bottom, "the arrows go below the field in a portrait window");
    }

    [Fact]
    public void The_pause_card_puts_resume_first_and_tells_where_the_advert_break_stands()
    {
        var host = Host().Load(SceneNames.GamePlay);
        host.Click(nameof(LevelManager.TogglePauseMenu)).Step();
        // Sorting by y and then x gives reading order, also for buttons side by side. The parent
        // filter keeps out the level's own buttons, which are still shown behind the card.
        var order = ShownButtons(host).Where(b => b.GameObject.Parent?.Name == "Pause Menu").OrderBy(b => b.rect.Y).ThenBy(b => b.rect.X).Select(b => b.BoundMethod).ToList();
        var status = host.Scene.Find("Advert Status")!.GetComponent<Label>()!;

        Assert.Equal([nameof(LevelManager.Resume), nameof(IntAd.RequestInterstitial), nameof(IntAd.ShowInterstitialAd), nameof(SettingsMenu.Open), nameof(LevelManager.ToMenu)], order);
        Assert.Equal(AdvertBreakStatus.NotRequested, status.text);
        // Two frames after the request the simulated advert is still loading; 90 more are enough
        // for it to be ready.
        host.Click(nameof(IntAd.RequestInterstitial)).Step(2);
        Assert.Equal(AdvertBreakStatus.Loading, status.text);
        host.Step(90);
        Assert.Equal(AdvertBreakStatus.Ready, status.text);

        // Watched once, there is none to watch until another is loaded, and the card says so.
        var watch = ShownButtons(host).Single(b => b.BoundMethod == nameof(IntAd.ShowInterstitialAd));
        host.Click(watch).Step();
        ((SimulatedAdvertising)host.Services.Advertising).CloseShown();
        // The status changes only after the advert has been closed and frames have run, not on the
        // click that opens it.
        host.Step(2);
        Assert.Equal(AdvertBreakStatus.Watched, status.text);
        // The button stays on the card but cannot take the focus until another advert is there to
        // watch.
        Assert.False(watch.focusable);
        host.Click(nameof(IntAd.RequestInterstitial)).Step(2);
        Assert.Equal(AdvertBreakStatus.Loading, status.text);
    }

    [Fact]
    public void An_advert_that_fails_to_load_says_so_on_the_pause_card()
    {
        var host = Host(adverts: new SimulatedAdvertising(failLoads: true)).Load(SceneNames.GamePlay);
        host.Click(nameof(LevelManager.TogglePauseMenu)).Step();
        // The frames run well past the loading time, so the status read below is the outcome and
        // not the loading line.
        host.Click(nameof(IntAd.RequestInterstitial)).Step(90);

        Assert.Equal(AdvertBreakStatus.Failed, host.Scene.Find("Advert Status")!.GetComponent<Label>()!.text);
        Assert.False(ShownButtons(host).Single(b => b.BoundMethod == nameof(IntAd.ShowInterstitialAd)).focusable);
    }

    [Fact]
    public void Without_adverts_the_pause_card_offers_no_advert_buttons()
    {
        var host = Host(adverts: new DisabledAdvertising()).Load(SceneNames.BoxTwo);
        host.Click(nameof(LevelManager.TogglePauseMenu)).Step();

        var bound = ShownButtons(host).Select(b => b.BoundMethod).ToList();
        Assert.Contains(nameof(LevelManager.Resume), bound);
        Assert.DoesNotContain(nameof(IntAd.RequestInterstitial), bound);
        Assert.DoesNotContain(nameof(IntAd.ShowInterstitialAd), bound);
        // Find also returns hidden objects, as the card tests rely on, so null means the label was
        // never built.
        Assert.Null(host.Scene.Find("Advert Status"));
    }

    /// <summary>
    /// An empty value and the classic one mean classic; any other text, even an unknown one, means
    /// campaign. The button on the main menu and the mark on the game type screen have to agree on
    /// this.
    /// </summary>
    [Theory]
    [InlineData("", "Play classic", false)]
    [InlineData(MainMenuController.Classic, "Play classic", false)]
    [InlineData(MainMenuController.Campaign, "Play campaign", true)]
    [InlineData("something else", "Play campaign", true)]
    public void Play_says_what_it_starts_and_the_game_type_screen_marks_and_focuses_the_stored_type(string stored, string play, bool campaign)
    {
        var store = new MemoryStore();
        // The value is stored before the load because the menu's button text is read straight
        // afterwards, without a frame in between.
        store.SetString(StoreKeys.GameType, stored);
        var host = Host(store).Load(SceneNames.MainMenu);
        Assert.Equal(play, ShownButtons(host).Single(b => b.BoundMethod == nameof(MainMenuController.NewGame)).text);

        host.Load(SceneNames.GameType).Step();
        var chosen = ShownButtons(host).Single(b => b.BoundMethod == (campaign ? nameof(SaveManagerScript.CampaignType) : nameof(SaveManagerScript.ClassicType)));
        var other = ShownButtons(host).Single(b => b.BoundMethod == (campaign ? nameof(SaveManagerScript.ClassicType) : nameof(SaveManagerScript.CampaignType)));
        // The mark stands at the front of the chosen type's text and must be absent from the
        // other, so the two can never both look chosen.
        Assert.StartsWith(GameTypeScene.Mark, chosen.text, StringComparison.Ordinal);
        Assert.DoesNotContain(GameTypeScene.Mark, other.text, StringComparison.Ordinal);
        Assert.True(chosen.IsFocused);
    }

    [Fact]
    public void The_pointer_takes_the_focus_to_the_button_it_moves_onto()
    {
        var host = Host().Load(SceneNames.MainMenu).Step();
        var buttons = ShownButtons(host);
        var play = buttons.Single(b => b.BoundMethod == nameof(MainMenuController.NewGame));
        var quit = buttons.Single(b => b.BoundMethod == nameof(MainMenuController.QuitGame));
        Assert.True(play.IsFocused);

        host.PointAt(new Vector2(quit.rect.CenterX, quit.rect.CenterY)).Step();

        // Comparing with a list of one shows both that quit gained the focus and that play lost
        // it.
        Assert.Equal([quit], buttons.Where(b => b.IsFocused));
        // The pointer still rests on quit during this frame. The focus must follow the pointer's
        // movement, not its position, or the key would have no effect.
        host.Press(Key.Up).Step();
        Assert.False(quit.IsFocused, "keys still move the focus away from the button under the pointer");
    }

    [Fact]
    public void The_level_complete_card_counts_the_wait_down_in_game_time()
    {
        var host = Host().Load(SceneNames.Box);
        var note = host.Scene.Find("Level Complete Note")!.GetComponent<Label>()!;
        // The level is completed by a direct call, so no food has to be eaten first.
        host.Find<GameManager>().LevelComplete();

        host.Step();
        Assert.Equal("Next level in 3", note.text);
        // With game time stopped, 120 frames pass and the count must stand still. A countdown by
        // frames or real time would fail here.
        host.Time.TimeScale = 0f;
        host.Step(120);
        Assert.Equal("Next level in 3", note.text);
        host.Time.TimeScale = 1f;
        // The extra tenth puts the reading clearly past the first second. One more second then
        // leads to about 2.1, inside the last step of the count.
        host.Advance(1.1);
        Assert.Equal("Next level in 3 … 2", note.text);
        host.Advance(1);
        Assert.Equal("Next level in 3 … 2 … 1", note.text);
    }

    /// <summary>
    /// The campaign level starts from the carried score of 5 and ends in a crash. Against a stored
    /// best of 0 that is a new best of 5; against 9 the old best stays and the "New best!" line is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0, "Best : 5", "New best!")]
    [InlineData(9, "Best : 9", "")]
    public void The_game_over_card_shows_the_best_score_and_a_new_best(int storedBest, string best, string newBest)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CarriedScore, 5);
        store.SetInt(StoreKeys.CampaignHighScore, storedBest);
        var host = Host(store).Load(SceneNames.Box);

        // Straight up into the top wall.
        host.RunUntil(() => host.Scene.Find("Game Over Menu")!.IsShownSelf, 60 * 10, "the crash");
        host.Step();

        Assert.Equal(best, host.Scene.Find("Best Score")!.GetComponent<Label>()!.text);
        Assert.Equal(newBest, host.Scene.Find("New Best")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void The_game_over_card_keeps_clear_of_the_crash()
    {
        var host = Host().Load(SceneNames.Box);
        host.RunUntil(() => host.Scene.Find("Game Over Menu")!.IsShownSelf, 60 * 10, "the crash");
        host.Step();

        var controller = host.Find<LevelController>();
        var camera = host.Find<Camera>();
        // The head's grid position is turned into canvas pixels, the units of the card's
        // rectangle. The test is for that one point, the centre of the head's cell.
        var crash = camera.WorldToCanvas(controller.head.GameObject.GridPosition);
        var card = host.Scene.Find("Game Over Menu Card")!.GetComponent<Panel>()!.rect;
        Assert.False(card.Contains(crash.X, crash.Y), $"the card {card} covers the crash at {crash}");
    }

    [Theory]
    [InlineData(1280, 720, SceneNames.GamePlay)]
    [InlineData(800, 600, SceneNames.GamePlay)]
    [InlineData(1920, 1080, SceneNames.BoxFive)]
    [InlineData(500, 900, SceneNames.GamePlay)]
    [InlineData(640, 480, SceneNames.Box)]
    [InlineData(2560, 1080, SceneNames.Box)]
    public void The_pause_card_keeps_clear_of_the_head_wherever_it_is(int width, int height, string scene)
    {
        var host = Host(canvas: new Canvas(width, height)).Load(scene).Step();
        // The game is paused before the head is moved about, so the snake does not travel on
        // between the samples.
        host.Click(nameof(LevelManager.TogglePauseMenu)).Step();
        var camera = host.Find<Camera>();
        var head = host.Level().head.GameObject;
        var card = host.Scene.Find("Pause Menu Card")!.GetComponent<Panel>()!;
        var covered = new List<string>();
        // The head is tried on every third column and row of a range larger than the field.
        // Positions outside the camera's viewport are skipped, so one range serves both levels and
        // all window shapes.
        for (var x = -30; x <= 30; x += 3)
        {
            for (var y = -10; y <= 40; y += 3)
            {
                var at = camera.WorldToCanvas(new Vector2(x, y));
                if (!camera.viewport.Contains(at.X, at.Y))
                {
                    continue;
                }

                head.Position = new Vector3(x, y, 0);
                // The card picks its place as a frame runs, so its rectangle may be read only
                // after this step.
                host.Step();

                // The head's cell and the lobes round it.
                var reach = camera.UnitSize * 0.6f;
                var r = card.rect;
                // The head counts as a square reaching 0.6 of a cell from its centre to each side.
                // At 20 px a cell that is 12 px each way, and the card may touch the square but
                // not enter it.
                if (r.X < at.X + reach && at.X - reach < r.Right && r.Y < at.Y + reach && at.Y - reach < r.Bottom)
                {
                    // Hits are collected rather than asserted one by one, so a failure lists all
                    // the covered positions at once.
                    covered.Add($"({x}, {y}) under {r}");
                }
            }
        }

        // Without this check a card that had closed on the way could pass with nothing covered.
        Assert.True(host.Overlay("Pause Menu").IsShown);
        Assert.Empty(covered);
    }

    /// <summary>
    /// In a level the scene decides and the stored type is ignored: the classic level is not
    /// campaign even with campaign stored, and a campaign level is even with classic stored. On the
    /// menus the stored type decides, with an empty value as classic and an unknown one as
    /// campaign.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GamePlay, MainMenuController.Campaign, false)]
    [InlineData(SceneNames.BoxThree, MainMenuController.Classic, true)]
    [InlineData(SceneNames.MainMenu, "", false)]
    [InlineData(SceneNames.MainMenu, MainMenuController.Campaign, true)]
    [InlineData(SceneNames.GameType, "something else", true)]
    public void The_house_advert_knows_which_game_type_is_being_played(string scene, string storedType, bool campaign)
        => Assert.Equal(campaign, GameScenes.PlaysCampaign(scene, new RecordingStore().With(StoreKeys.GameType, storedType)));

    [Fact]
    public void Only_the_campaign_table_has_a_level_column()
    {
        var host = Host().Load(SceneNames.MainMenu).Step();
        // The panel is shown directly, and the frame after it lets the tables be laid out before
        // their headings are measured.
        host.Scene.Find("High Score Panel")!.SetShown(true);
        host.Step();

        Assert.True(host.Scene.Find("Campaign Heading Level")!.IsShown);
        Assert.False(host.Scene.Find("Classic Heading Level")!.IsShown);
        var classicDate = host.Scene.Find("Classic Heading Date")!.GetComponent<Label>()!.rect;
        var classicLength = host.Scene.Find("Classic Heading Length")!.GetComponent<Label>()!.rect;
        // The classic table lacks the level column, so its date has to start beyond the end of its
        // length column without running into it.
        Assert.True(classicDate.X > classicLength.Right, "the classic table's columns in order");
    }

    [Fact]
    public void While_the_replay_plays_the_arrows_and_the_key_help_are_dimmed_and_come_back_after()
    {
        var host = Host().Load(SceneNames.Box);
        host.RunUntil(() => host.Scene.Find("Game Over Menu")!.IsShownSelf, 60 * 10, "the crash");
        var arrow = host.Scene.Find("Up Arrow")!.GetComponent<Button>()!;
        var help = host.Scene.Find("Help Pause")!.GetComponent<Label>()!;
        // The colours are noted before the replay starts, as they are what must come back in the
        // end.
        var (arrowColour, helpColour) = (arrow.color, help.color);

        host.Click(nameof(ReplayPlayer.PlayReplay)).Step(2);
        // Only the alpha is compared: dimmed means less than half of what it was, with no exact
        // value asked for.
        Assert.True(arrow.color.A < arrowColour.A / 2 && help.color.A < helpColour.A / 2, "dimmed during the replay");
        // The replay is ended by its button before it has run out, so this covers the way back
        // after an early stop.
        host.Click(nameof(ReplayPlayer.EndReplay)).Step(2);
        Assert.Equal((arrowColour, helpColour), (arrow.color, help.color));
    }

    [Fact]
    public void The_hud_counts_the_food_eaten_and_shows_the_bonus_countdown_only_while_a_ball_is_out()
    {
        var host = Host().Load(SceneNames.Box);
        var caption = host.Scene.Find("Bonus Caption")!;
        var count = host.Scene.Find("Food Count")!.GetComponent<Label>()!;
        // The food count is read after a frame, when the label has been filled in.
        host.Step();
        Assert.Equal("0 / 18", count.text);
        Assert.False(caption.IsShownSelf, "no ball, no caption");

        host.Eat(3).Step();
        Assert.Equal("3 / 18", count.text);

        // The ball is put out by a direct call, so the test does not depend on when the level
        // would offer one.
        host.Level().BonusFoodFunction();
        host.Step();
        Assert.True(caption.IsShownSelf, "a ball is out");
        // Five and a half seconds of game time are longer than an uneaten ball stays out, so the
        // caption has to go without the ball being eaten.
        host.Advance(5.5);
        Assert.False(caption.IsShownSelf, "the ball has gone");
    }

    [Fact]
    public void The_level_complete_card_shows_the_score_and_what_the_level_added()
    {
        var store = new MemoryStore();
        // The carried score differs from zero so that the total and the level's share can be told
        // apart: 7 carried and 18 eaten give 25, of which the level added 18.
        store.SetInt(StoreKeys.CarriedScore, 7);
        var host = Host(store).Load(SceneNames.Box);
        host.Step();

        // Eighteen is the level's full food count, so the last piece completes the level and
        // brings up its card.
        host.Eat(18).Step();

        Assert.True(host.Scene.Find("Level Complete")!.IsShownSelf);
        Assert.Equal("Score : 25  (+18 this level)", host.Scene.Find("Level Complete Score")!.GetComponent<Label>()!.text);
    }
}

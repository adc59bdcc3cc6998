/*
 * Puts together a playable level scene from a layout and a controller. The classic, campaign and
 * own-level entry points all end in one shared build, which first makes the walls, templates,
 * starting segment, HUD and cards, then gathers them into the parts handed to the caller's
 * controller factory. Only with the controller in hand does it add the ghosts, menus, buttons and
 * watchers that refer to it. The order of creation matters, since it is also the drawing order.
 * Sizes and places are left to the layout pass registered at the end, which fits everything to the
 * canvas.
 */
using System.Numerics;
using Snake.Ads;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Editor;
using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Menus;
using Snake.Play;
using Snake.Records;
using Snake.Replay;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Scenes;

/// <summary>
/// Builds what every level scene holds: the camera over the field, walls and obstacles, the templates,
/// the starting segment, the HUD, the arrow buttons and the pause, game-over and level-complete overlays,
/// and the layout pass that places them all for the canvas's size and shape.
/// </summary>
internal static class LevelSceneBuilder
{
    /// <summary>The resume countdown's numbers, in design units: big over the field.</summary>
    private const float ResumeCountdownText = 180f;

    /// <summary>
    /// Shared by the game-over card's button in practice and the level-complete card's, as both
    /// start the same level again.
    /// </summary>
    private static string RetryLevel => SceneTexts.RetryLevel;

    /// <summary>The HUD's line in a race with no raced run kept yet.</summary>
    public static string FirstRace => SceneTexts.FirstRace;

    /// <summary>
    /// Passing no campaign makes the game classic: the HUD gets no food target, the field gets a
    /// frame, the level number stays 0 and no campaign manager is added. The factory is not called
    /// here but inside the shared build, once the parts it is wired to exist.
    /// </summary>
    public static LevelController BuildClassic(Scene scene, string title, string hint, LevelLayout layout, Func<LevelController> createController)
        => Build(scene, title, hint, layout, parts => parts.Wire(createController()), null, false);

    /// <summary>
    /// Works out how the level is being played before building it: as a step of the campaign, alone
    /// in practice, or in practice against a ghost. The same level gives a different hint, overlay
    /// and set of buttons in each case.
    /// </summary>
    public static LevelController BuildCampaign(Scene scene, Campaign campaign, LevelDefinition level)
    {
        var isFinalLevel = campaign.IsFinal(level);
        var number = campaign.NumberOf(level.Name);
        var run = PracticeRun.Of(scene.Loop.Services);
        // Practice counts only when the run is practising this very level. With level 3 being
        // practised, building level 3 gives 3, while building level 4 gives 0 and plays as an
        // ordinary campaign level.
        var practice = run.IsPractising(number) ? number : 0;
        var races = practice > 0 && run.Race;
        var tagline = practice > 0 ? Wording.Format(SceneTexts.PracticeHint, LevelWords.Tagline(level)) : LevelWords.Tagline(level);
        // The flags are set inside the factory, right after wiring, because the shared build reads
        // the controller's race flag as soon as the factory returns.
        return Build(scene, LevelWords.Title(level), tagline, level.Layout, parts => Final(parts.Wire(new CampaignController(level) { Keys = campaign.Keys }), isFinalLevel, practice > 0, races), campaign, isFinalLevel, practice);
    }

    /// <summary>
    /// One of the player's own levels, chosen on the Levels screen, played alone as practice plays a campaign level:
    /// in a campaign of that one level, its best kept under its file's name. Without a chosen level, the campaign's first.
    /// </summary>
    public static LevelController BuildOwn(Scene scene, Campaign campaign)
    {
        // The record is copied with the scene's name in place of its own, leaving the chosen level
        // as it was. The shared build looks the level up by the scene's name, so the two must
        // agree.
        var level = (LevelShelf.Of(scene.Loop.Services).Chosen ?? campaign.First) with { Name = SceneNames.OwnLevel };
        var run = PracticeRun.Of(scene.Loop.Services);
        // Must come before the campaign build, which asks the run whether this level is being
        // practised. The campaign made below holds one level, so its number is 1. The race is
        // turned off after the practice begins, so that no ghost is added.
        run.Begin(1);
        run.Race = false;
        var controller = BuildCampaign(scene, new Campaign([level]), level);
        BackToEditor.AddIfTrying(scene);
        return controller;
    }

    /// <param name="createController">Makes the level's controller and hands it the scene's objects.</param>
    /// <param name="campaign">The campaign the level belongs to; null in classic mode.</param>
    /// <param name="isFinalLevel">Whether the overlay of a won level ends the campaign.</param>
    /// <param name="practice">The campaign level played alone in practice; 0 for any other game.</param>
    public static LevelController Build(Scene scene, string title, string hint, LevelLayout layout, Func<LevelParts, LevelController> createController, Campaign? campaign, bool isFinalLevel, int practice = 0)
    {
        // The two are not opposites: a practised level still brings its campaign, so both can be
        // true. Code that asks about practice therefore has to do so before it asks about the
        // campaign.
        var isCampaign = campaign is not null;
        var isPractice = practice > 0;
        // Level numbers start at 1 and the list at 0, so level 3 reads index 2. A number of 0
        // would give -1, which is raised to 0 and reads the first level. Without a campaign the
        // controller's general target stands in.
        var foodToClear = (campaign?.Levels[Math.Max(0, campaign.NumberOf(scene.Name) - 1)].FoodToClear) ?? CampaignController.FoodToWin;
        var camera = scene.CreateObject("Main Camera", new Vector3(layout.ViewCenterX, layout.ViewCenterY, 0)).AddComponent(new Camera
        {
            viewWidth = layout.ViewSize,
            viewHeight = layout.ViewSize,
            background = Palette.Field,
            checker = Palette.FieldChecker,
            // A walled level's walls show where its field ends, and a frame would run across their openings.
            border = isCampaign ? Color.Transparent : Palette.FieldFrameClassic,
        });

        // These get no food catcher, since they stand outside the cells where food appears.
        foreach (var wall in layout.Walls)
        {
            AddWall(scene, wall, Palette.Wall, SpriteLook.Wall);
        }

        // Drawn like the outer walls but given a food catcher like the obstacles, so food that
        // lands in one is placed again.
        foreach (var wall in layout.EdgeWalls)
        {
            CatchFood(AddWall(scene, wall, Palette.Wall, SpriteLook.Wall), wall);
        }

        foreach (var obstacle in layout.Obstacles)
        {
            CatchFood(AddWall(scene, obstacle, Palette.Obstacle, SpriteLook.Obstacle), obstacle);
        }

        var segment = scene.CreateTemplate("Segment", Tags.Snake);
        AddSegmentParts(segment);
        var food = scene.CreateTemplate("Food", Tags.Food);
        food.AddComponent(new Sprite { shape = SpriteShape.Circle, color = Palette.Food, size = new Vector2(0.8f, 0.8f), layer = 1, Look = SpriteLook.Food });
        food.AddComponent(new TriggerVolume());
        var bonus = scene.CreateTemplate("Bonus Ball", Tags.BonusBall);
        bonus.AddComponent(new Sprite { shape = SpriteShape.Circle, color = Palette.Bonus, size = new Vector2(0.95f, 0.95f), layer = 1, Look = SpriteLook.Bonus });
        bonus.AddComponent(new TriggerVolume());

        // Built from the same parts as the segment template, so the first segment behaves like
        // those added later; only its look marks it as the head. Wiring makes it both head and
        // tail.
        var start = scene.CreateObject("Snake", new Vector3(layout.StartX, layout.StartY, 0), Tags.Snake);
        AddSegmentParts(start);
        start.GetComponent<Sprite>()!.Look = SpriteLook.Head;

        var hud = LevelHud.Build(scene, title, hint, isCampaign ? foodToClear : null);

        // Created in drawing order: the pause overlay goes over the others.
        var complete = UiKit.Overlay(scene, "Level Complete", isFinalLevel && !isPractice ? SceneTexts.CampaignComplete : SceneTexts.LevelComplete, modal: false);
        var completeScore = UiKit.Text(scene, "Level Complete Score", string.Empty, Palette.Text, TextAlign.Center, complete.Overlay);
        // Practice is asked about first, because a level can be both practised and final. In the
        // last case the text is only a start: the next-level countdown added further down is given
        // this same label.
        var completeNote = UiKit.Text(scene, "Level Complete Note", isPractice ? SceneTexts.PracticeUnchanged : isFinalLevel ? Wording.Format(SceneTexts.AllCleared, GameText.CountWord(campaign?.Count ?? 0)) : CampaignTexts.NextLevel3, Palette.Muted, TextAlign.Center, complete.Overlay);
        complete.AddText(completeScore, TextStyle.Body).AddText(completeNote, TextStyle.Detail);
        // Only a real finish of a campaign whose keys name something to open adds this line;
        // practising its last level does not.
        if (isFinalLevel && !isPractice && campaign?.Keys.OpensWhenCleared is not null)
        {
            complete.AddText(UiKit.Text(scene, "Level Complete Opens", GameText.Capitalised(Wording.Format(SceneTexts.SecondCampaignOpened, GameText.CountWord(CampaignLevels.Second.Count))), Palette.Accent, TextAlign.Center, complete.Overlay), TextStyle.Small);
        }

        var gameOverCard = UiKit.Overlay(scene, "Game Over Menu", SceneTexts.GameOver);
        var finalScore = UiKit.Text(scene, "Final Score", Wording.Format(PlayTexts.YourScore, GameText.Number(0)), Palette.Text, TextAlign.Center, gameOverCard.Overlay);
        var best = UiKit.Text(scene, "Best Score", string.Empty, Palette.Muted, TextAlign.Center, gameOverCard.Overlay);
        var praise = UiKit.Text(scene, "Snake Master", string.Empty, Palette.Gold, TextAlign.Center, gameOverCard.Overlay);
        var newBest = UiKit.Text(scene, "New Best", string.Empty, Palette.Accent, TextAlign.Center, gameOverCard.Overlay);
        // The place the game reached goes with its score, well apart from the praise lines below the best.
        gameOverCard.AddText(finalScore, TextStyle.Body).AddText(RankLine.Build(scene, gameOverCard.Overlay, newBest), TextStyle.Detail);
        gameOverCard.AddText(best, TextStyle.Detail).AddText(newBest, TextStyle.Detail).AddText(praise, TextStyle.Detail);
        var turnHint = UiKit.Text(scene, "Turn Buffer Hint", string.Empty, Palette.Muted, TextAlign.Center, gameOverCard.Overlay);
        gameOverCard.AddText(turnHint, TextStyle.Small);
        // Made for every level but left empty; only a daily game hands them to a component, by
        // position: summary, streak, week.
        var dailyLines = new[] { "Daily Summary", "Daily Streak", "Daily Week" }.Select(name => UiKit.Text(scene, name, string.Empty, Palette.Muted, TextAlign.Center, gameOverCard.Overlay)).ToArray();
        foreach (var line in dailyLines)
        {
            gameOverCard.AddText(line, TextStyle.Small);
        }

        // The leaderboard's lines, two to a row: empty, and so taking no room, unless the leaderboard is on.
        var boardLines = new[] { "Board Status", "Board Title", "Board 1", "Board 2", "Board 3", "Board 4", "Board 5", "Board Place" }
            .Select(name => UiKit.Text(scene, name, string.Empty, name == "Board Status" ? Palette.Gold : Palette.Muted, TextAlign.Center, gameOverCard.Overlay)).ToArray();
        // The positions follow the array of names above: 1 is the title, set beside the place at
        // 7; 2 to 6 are the five board lines, the fifth alone in its row; the status at 0 goes
        // last. Changing the order of the names changes the card.
        gameOverCard.AddRow(TextStyle.Small, boardLines[1], boardLines[7]).AddRow(TextStyle.Small, boardLines[2], boardLines[3])
            .AddRow(TextStyle.Small, boardLines[4], boardLines[5]).AddRow(TextStyle.Small, boardLines[6]).AddText(boardLines[0], TextStyle.Small);
        gameOverCard.AddText(SaveNoticeLine.Build(scene, gameOverCard.Overlay), TextStyle.Detail);

        var pauseCard = UiKit.Overlay(scene, "Pause Menu", SceneTexts.Paused);

        // See-through, so the field stays readable beneath the numbers.
        var resumeCountdown = UiKit.Text(scene, "Resume Countdown", string.Empty, Palette.Text.WithAlpha(140), TextAlign.Center);
        // A label of its own, apart from the resume countdown, as different components are given
        // the two. Neither belongs to a card, so the layout pass places both directly.
        var readyCountdown = UiKit.Text(scene, "Ready Countdown", string.Empty, Palette.Text.WithAlpha(140), TextAlign.Center);

        // The field size is always set here, so the default in the parts class does not apply and
        // a layout's 0 has to be replaced at this point. Wiring derives the bounds from it: 35
        // cells give columns -17 to 17 and rows 0 to 34, and an inset of 1 then keeps food to
        // columns -16 to 16 and rows 0 to 33.
        var parts = new LevelParts
        {
            SegmentTemplate = segment,
            FoodTemplate = food,
            BonusTemplate = bonus,
            Start = start.GetComponent<SnakeS>()!,
            Score = hud.Score,
            HighScore = hud.HighScore,
            Countdown = hud.Countdown,
            FinalScore = finalScore,
            Praise = praise,
            StartDirection = layout.StartDirection,
            FoodInset = layout.FoodInset,
            FieldCells = layout.FieldCells > 0 ? layout.FieldCells : CampaignField.Size,
        };

        var controller = createController(parts);
        // Set before the tune is chosen, because a campaign's tune depends on it. It is 0 in
        // classic mode.
        controller.LevelNumber = campaign?.NumberOf(scene.Name) ?? 0;
        SceneTune.Add(scene, campaign is not null ? GameTunes.Campaign(controller.LevelNumber) : controller is GameController { IsDaily: true } ? GameTunes.Daily : GameTunes.Classic);
        // Added to the scene only after it is wired and numbered, so nothing that runs on it as a
        // component finds those fields unset.
        scene.CreateObject("Level").AddComponent(controller);
        if (controller is CampaignController { Races: true } raced)
        {
            scene.CreateObject("Ghost Snake").AddComponent(new GhostSnake { level = controller, scoreLine = hud.Hint, key = GhostTrack.PracticeKey(raced.Level.PracticeKey), noGhostText = FirstRace });
        }

        // The pattern matches only a classic controller that has a daily date, which is also why
        // the cast below holds.
        if (controller is GameController { DailyDate: { } day })
        {
            scene.CreateObject("Daily Card").AddComponent(new DailyCard { card = gameOverCard.Overlay, summary = dailyLines[0], streak = dailyLines[1], week = dailyLines[2], date = day });
            DailyBoard.Add(scene, (GameController)controller, gameOverCard.Overlay, boardLines, day);
            // At most one ghost joins a daily game. The leader's run comes first, whatever the
            // ghost setting says here; without one, the ghost kept under the day's own key is used
            // if the setting is on.
            if (DailyBoard.LeaderGhost(scene, day) is { } leader)
            {
                scene.CreateObject("Ghost Snake").AddComponent(new GhostSnake { level = controller, scoreLine = hud.Hint, date = day, key = "leader", given = leader, scoreWords = SceneTexts.LeaderScore });
            }
            else if (GameSettings.Of(scene.Loop.Services).Ghost)
            {
                scene.CreateObject("Ghost Snake").AddComponent(new GhostSnake { level = controller, scoreLine = hud.Hint, date = day, key = GhostTrack.KeyFor(day) });
            }
        }
        // Playing again leads to the same scene in practice, to the first level in a campaign and
        // to the classic scene otherwise. The button's caption below chooses by the same three
        // cases, so the two must be changed together.
        var gameOver = scene.CreateObject("Game Over").AddComponent(new GameOver
        {
            gameOverMenu = gameOverCard.Overlay,
            playAgainScene = isPractice ? scene.Name : campaign?.First.Name ?? SceneNames.GamePlay,
        });
        var levelManager = scene.CreateObject("Level Manager").AddComponent(new LevelManager { pauseMenu = pauseCard.Overlay, resumeCountdown = resumeCountdown });
        scene.CreateObject("Ready Countdown").AddComponent(new ReadyCountdown { level = controller, label = readyCountdown });

        // The banner and the advert shown on the way from a finished game to the menu.
        var leavingAd = scene.CreateObject("Menu Advert").AddComponent(new AdOne());
        // Classic mode has no level to complete, so it gets no manager. In practice the manager is
        // told not to go on, and the card offers retry and menu buttons instead.
        if (campaign is not null)
        {
            scene.CreateObject("Game Manager").AddComponent(new GameManager { levelCompleteUI = complete.Overlay, campaign = campaign, goesOn = !isPractice });
        }

        var controls = LevelControls.Build(scene, controller, levelManager);
        var playAgain = UiKit.Button(scene, "Play Again", isPractice ? RetryLevel : campaign is not null ? Wording.Format(SceneTexts.PlayAgainFrom, LevelWords.Title(campaign.First)) : SceneTexts.PlayAgain, gameOver.PlayAgain, gameOverCard.Overlay, [Key.R]);
        // Leaves by way of the advert, unlike the menu buttons of the pause and level-complete
        // cards, which call the level manager directly.
        var gameOverMenu = UiKit.Button(scene, "Game Over To Menu", SceneTexts.Menu, leavingAd.ShowInterstitialAd, gameOverCard.Overlay, [Key.M]);
        var replay = ReplayControls.Build(scene, controller, gameOverCard.Overlay);
        gameOverCard.AddButtons(replay.Replay, replay.Slow).AddButtons(playAgain).AddButtons(gameOverMenu);

        var resume = UiKit.Button(scene, "Resume", SceneTexts.Resume, levelManager.Resume, pauseCard.Overlay, [Key.Escape, Key.P]);
        pauseCard.AddButtons(resume);
        // Asked once, while the scene is built; a later change of the setting does not add or
        // remove the buttons of this scene.
        if (scene.Loop.Services.Advertising.IsEnabled)
        {
            AddAdvertBreak(scene, pauseCard);
        }

        // Built after the pause card, so it is drawn over it, and before the button that opens it.
        var settings = SettingsPanel.Build(scene);
        // Side by side, so the card stays short enough to sit clear of the head.
        pauseCard.AddButtons(
            UiKit.Button(scene, "Pause Settings", SceneTexts.Settings, settings.Open, pauseCard.Overlay),
            UiKit.Button(scene, "Pause To Menu", SceneTexts.Menu, levelManager.ToMenu, pauseCard.Overlay, [Key.M]));

        // The keys, on the card as well: at some window sizes the HUD has no room for them.
        Label[] cardHelp = [.. Enumerable.Range(1, 3).Select(i => UiKit.Text(scene, "Pause Key Help " + i, string.Empty, Palette.Muted, TextAlign.Center, pauseCard.Overlay))];
        foreach (var line in cardHelp)
        {
            pauseCard.AddText(line, TextStyle.Small);
        }
        // Practice is tested before the final level, since the player's own level is the last of
        // its one-level campaign and still needs the retry button. An ordinary level gets no
        // buttons, only the countdown to the next.
        if (isPractice)
        {
            complete.AddButtons(
                UiKit.Button(scene, "Complete Retry", RetryLevel, gameOver.PlayAgain, complete.Overlay, [Key.R, Key.Enter]),
                UiKit.Button(scene, "Complete To Menu", SceneTexts.Menu, levelManager.ToMenu, complete.Overlay, [Key.M]));
        }
        else if (isFinalLevel)
        {
            complete.AddButtons(UiKit.Button(scene, "Complete To Menu", SceneTexts.Menu, levelManager.ToMenu, complete.Overlay, [Key.M, Key.Enter]));
        }
        else
        {
            scene.CreateObject("Next Level Countdown").AddComponent(new LevelCompleteCountdown { overlay = complete.Overlay, label = completeNote });
        }

        scene.CreateObject("Level Complete Score").AddComponent(new LevelScoreLine { level = controller, overlay = complete.Overlay, label = completeScore });
        scene.CreateObject("Game Over Summary").AddComponent(new GameOverSummary
        {
            level = controller,
            gameOverMenu = gameOverCard.Overlay,
            best = best,
            newBest = newBest,
        });
        scene.CreateObject("Turn Buffer Hint").AddComponent(new TurnBufferHint { level = controller, card = gameOverCard.Overlay, line = turnHint });
        scene.CreateObject("HUD Watch").AddComponent(new HudWatch { level = controller, progress = hud.Progress, foodToWin = foodToClear, bonusParts = hud.BonusParts });
        scene.CreateObject("Key Help").AddComponent(new KeyHelp { steerHelp = hud.HelpSteer, pauseHelp = hud.HelpPause, cardLines = cardHelp, pauseButtons = [controls.Pause, resume], upAndDown = controls.UpAndDown });
        scene.CreateObject("Field Look").AddComponent(new FieldLook { field = camera, templates = [segment, food, bonus] });
        scene.CreateObject("Quiet During Replay").AddComponent(new QuietDuringReplay { Player = replay.Player, Buttons = controls.Arrows, Lines = [hud.HelpSteer, hud.HelpPause] });
        scene.CreateObject("Dim After Crash").AddComponent(new DimAfterCrash { Overlay = gameOverCard.Overlay, Dim = gameOverCard.Dim });
        // Shared by the component that keeps cards off the head and by the layout pass; a new card
        // has to be added here to be placed at all.
        OverlayCard[] cards = [complete, gameOverCard, pauseCard];
        scene.CreateObject("Cards Off Head").AddComponent(new CardsOffHead { Level = controller, Camera = camera, Cards = cards });

        // The labels above are made without a position, so this pass is what puts them on the
        // canvas. The field's rectangle is worked out first because the camera, the countdowns and
        // the cards are all fitted to it.
        scene.AddLayout(canvas =>
        {
            var screen = LevelScreen.For(canvas, isCampaign);
            camera.viewport = screen.Field;
            foreach (var numbers in (Label[])[resumeCountdown, readyCountdown])
            {
                numbers.rect = screen.Field;
                numbers.fontSize = Metrics.For(canvas).Text(ResumeCountdownText);
            }
            hud.Place(screen);
            controls.Place(screen);
            replay.Place(canvas, screen);
            foreach (var card in cards)
            {
                card.Place(canvas, screen.Field);
            }
        });

        return controller;
    }

    /// <summary>
    /// Returns the controller it was given, so that it can wrap the wiring call inside the factory.
    /// </summary>
    private static CampaignController Final(CampaignController controller, bool isFinalLevel, bool isPractice, bool races)
    {
        controller.IsFinalLevel = isFinalLevel;
        controller.IsPractice = isPractice;
        controller.Races = races;
        return controller;
    }

    /// <summary>
    /// Called between the resume button and the settings row, which fixes its place on the pause
    /// card. The status component sits on the advert's own object and is given the label and the
    /// watch button to keep up to date.
    /// </summary>
    private static void AddAdvertBreak(Scene scene, OverlayCard pauseCard)
    {
        // A short advert break the player may take while paused.
        var breakAd = scene.CreateObject("Break Advert").AddComponent(new IntAd());
        var load = UiKit.Button(scene, "Load Advert", SceneTexts.LoadAd, breakAd.RequestInterstitial, pauseCard.Overlay, [Key.L]);
        var watch = UiKit.Button(scene, "Show Advert", SceneTexts.WatchAd, breakAd.ShowInterstitialAd, pauseCard.Overlay, [Key.V]);
        var status = UiKit.Text(scene, "Advert Status", AdvertBreakStatus.NotRequested, Palette.Muted, TextAlign.Center, pauseCard.Overlay);
        pauseCard.AddButtons(load, watch).AddText(status, TextStyle.Small);
        breakAd.GameObject.AddComponent(new AdvertBreakStatus { advert = breakAd, status = status, watch = watch, readyText = Palette.Text, mutedText = Palette.Muted });
    }

    private static GameObject AddWall(Scene scene, Wall wall, Color color, SpriteLook look)
    {
        var block = scene.CreateObject("Wall", new Vector3(wall.CenterX, wall.CenterY, 0), Tags.Box);
        block.AddComponent(new Sprite { color = color, size = new Vector2(wall.Width, wall.Height), layer = 2, shape = SpriteShape.RoundedRectangle, Look = look });
        // The volume is 0.05 short of the block on each side, so a wall 3 wide gets 2.9 and
        // something in the next cell that only meets its edge does not overlap it.
        block.AddComponent(new TriggerVolume { size = new Vector3(wall.Width - 0.1f, wall.Height - 0.1f, 0.9f) });
        return block;
    }

    /// <summary>Food that lands inside the block is taken away and placed again.</summary>
    private static void CatchFood(GameObject block, Wall wall)
    {
        // Slightly smaller than the block, so only what lies inside it is caught.
        var inner = block.Scene.CreateObject("Obstacle Inner", block.Position, parent: block);
        // For a block 3 wide this gives 2.8, which lies wholly within the wall's own volume of
        // 2.9.
        inner.AddComponent(new TriggerVolume { size = new Vector3(wall.Width - 0.2f, wall.Height - 0.2f, 0.8f) });
        inner.AddComponent(new BoxFoodSpawn());
    }

    /// <summary>
    /// Used for both the template and the starting segment. The build later fetches the snake and
    /// sprite components from the latter without a null check, so both must be added here. At 0.92
    /// of a cell, neighbouring segments show a gap of 0.08.
    /// </summary>
    private static void AddSegmentParts(GameObject segment)
    {
        segment.AddComponent(new SnakeS());
        segment.AddComponent(new Sprite { shape = SpriteShape.RoundedRectangle, color = Palette.SnakeBody, size = new Vector2(0.92f, 0.92f), layer = 3, Look = SpriteLook.Body });
        segment.AddComponent(new TriggerVolume());
    }
}

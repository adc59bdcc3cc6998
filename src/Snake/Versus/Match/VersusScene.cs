/*
 * Builds the scene in which a versus match is played, local or online, and hands back the
 * controller that runs it. Build picks the set-up, puts up the arena's walls and obstacles, makes
 * the labels, cards and buttons without positions, and wires them to the controller and to the
 * game-over and pause handling. Positions come last, from the callback given to AddLayout, which
 * works them out from the canvas with the help of HelpRoom and PlaceTable. The class keeps no
 * state of its own: the callback captures what Build made, so whatever it places must exist before
 * it is registered.
 */
using System.Numerics;
using Snake.Engine;
using Snake.Languages;
using Snake.Play;
using Snake.Records;
using Snake.Replay;
using Snake.Screens;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Versus;

/// <summary>
/// The versus level: the field of the stored set-up's arena with its walls, the table of snakes beside (or
/// above) it, the "3, 2, 1" before each round, the round-over and match-over cards over the field, the pause
/// card and the settings, laid out for the canvas's size and shape like the other levels.
/// </summary>
internal static class VersusScene
{
    /// <summary>
    /// Doubles as the scene to load for a local rematch, see the game-over component in Build.
    /// </summary>
    public const string Name = "Versus";

    /// <summary>The ready countdown's numbers, in design units: big over the field.</summary>
    private const float ReadyText = 180f;

    /// <summary>A table entry's width, in characters of its text, before the table starts a second column.</summary>
    private const int EntryCharacters = 15;

    /// <summary>
    /// Whether the match is online is settled once, at the top, by the runner being null or not;
    /// the set-up, the help text, the gold status line and the match-over button all follow from
    /// that one value.
    /// </summary>
    public static VersusController Build(Scene scene)
    {
        // An online match started on the online screen plays here; otherwise the stored set-up does.
        var online = scene.Loop.Services.TryGet<OnlinePlay>(out var play) && play.Session?.Started is not null ? play.StartRunner() : null;
        // An online match brings its own set-up, so what this machine has stored plays no part in
        // it.
        var setup = online?.Match.OnlineSetup.Setup ?? VersusSetup.Read(scene.Loop.Services.Store);
        SceneTune.Add(scene, GameTunes.Versus);
        var arena = VersusArenas.For(setup, scene.Loop.Services, online is not null);
        var layout = arena.Layout;
        // The camera sits at the middle of the arena's view. The frame colour is used only when
        // the arena has neither walls nor edge walls; obstacles do not count, so an arena with
        // nothing but obstacles still gets the frame.
        var camera = scene.CreateObject("Main Camera", new Vector3(layout.ViewCenterX, layout.ViewCenterY, 0)).AddComponent(new Camera
        {
            viewWidth = layout.ViewSize,
            viewHeight = layout.ViewSize,
            background = Palette.Field,
            checker = Palette.FieldChecker,
            border = layout.EdgeWalls.Count + layout.Walls.Count > 0 ? Color.Transparent : Palette.FieldFrameClassic,
        });

        foreach (var wall in layout.Walls.Concat(layout.EdgeWalls))
        {
            AddWall(scene, wall, Palette.Wall, SpriteLook.Wall);
        }

        foreach (var obstacle in layout.Obstacles)
        {
            AddWall(scene, obstacle, Palette.Obstacle, SpriteLook.Obstacle);
        }

        scene.CreateObject("Field Look").AddComponent(new FieldLook { field = camera });

        var title = UiKit.Text(scene, "Title", VersusTexts.Versus, Palette.Text, TextAlign.Left);
        var arenaName = UiKit.Text(scene, "Arena", Wording.Format(VersusTexts.ArenaLine, arena.ShownName, GameText.Number(setup.RoundsToWin)), Palette.Muted, TextAlign.Left);
        // One row per snake colour, whatever the set-up's snake count, so a row index is valid up
        // to VersusColours.Count; rows without a snake start out empty.
        Label[] rows = [.. Enumerable.Range(0, VersusColours.Count).Select(i => UiKit.Text(scene, "Table Row " + (i + 1), string.Empty, Palette.Text, TextAlign.Left))];
        var help = UiKit.Text(scene, "Key Help", online is null ? HelpText(scene, setup) : OnlineHelp(scene), Palette.Muted, TextAlign.Left);

        var roundCard = UiKit.Overlay(scene, "Round Over", VersusTexts.RoundOver, modal: false);
        var roundText = UiKit.Text(scene, "Round Winner", VersusController.NobodyWinsRound, Palette.Text, TextAlign.Center, roundCard.Overlay);
        roundCard.AddText(roundText, TextStyle.Body);
        roundCard.Spot = CardSpot.Centre;

        var matchCard = UiKit.Overlay(scene, "Match Over", VersusTexts.MatchOver);
        var matchText = UiKit.Text(scene, "Match Winner", Wording.Format(VersusTexts.WinsMatch, "P1"), Palette.Gold, TextAlign.Center, matchCard.Overlay);
        var matchScores = UiKit.Text(scene, "Match Rounds", "P1 0", Palette.Muted, TextAlign.Center, matchCard.Overlay);
        matchCard.AddText(matchText, TextStyle.Body).AddText(matchScores, TextStyle.Detail);
        matchCard.AddText(SaveNoticeLine.Build(scene, matchCard.Overlay), TextStyle.Detail);

        var pauseCard = UiKit.Overlay(scene, "Pause Menu", VersusTexts.Paused);
        var resumeCountdown = UiKit.Text(scene, "Resume Countdown", string.Empty, Palette.Text.WithAlpha(140), TextAlign.Center);
        var ready = UiKit.Text(scene, "Ready Countdown", string.Empty, Palette.Text.WithAlpha(160), TextAlign.Center);

        // Comes after the labels and cards because it is handed them, and before the replay's
        // parts because their Back button calls its EndReplay. That circle is why replayOverlay is
        // assigned afterwards and not in this initializer.
        var controller = scene.CreateObject("Versus").AddComponent(new VersusController
        {
            setup = setup,
            chosenArena = arena,
            online = online,
            onlineLine = online is null ? null : UiKit.Text(scene, "Online Line", string.Empty, Palette.Gold, TextAlign.Center),
            readyCountdown = ready,
            tableRows = rows,
            roundOverCard = roundCard.Overlay,
            roundOverText = roundText,
            matchOverCard = matchCard.Overlay,
            matchOverText = matchText,
            matchOverScores = matchScores,
        });

        // Transparent and stretched over the whole canvas by the layout, so the field stays
        // visible behind the banner, the caption and the Back button that hang from it.
        var replayOverlay = UiKit.Panel(scene, "Replay Overlay", default, Color.Transparent, modal: true, order: UiKit.OverlayOrder);
        var replayBanner = UiKit.Panel(scene, "Replay Banner", default, Palette.Dim, modal: false, parent: replayOverlay).GetComponent<Panel>()!;
        var replayCaption = UiKit.Text(scene, "Replay Caption", ReplayPlayer.NormalCaption, Palette.Gold, TextAlign.Center, replayOverlay);
        var replayBack = UiKit.Button(scene, "Replay Skip", VersusTexts.Back, controller.EndReplay, replayOverlay, [Key.Escape, Key.Enter, Key.Backspace]);
        controller.replayOverlay = replayOverlay;

        // Playing again reloads this scene for a local match but leads to the online screen after
        // an online one; the button wired to PlayAgain below changes its wording by the same test,
        // so keep the two in step.
        var gameOver = scene.CreateObject("Game Over").AddComponent(new GameOver { gameOverMenu = matchCard.Overlay, playAgainScene = online is null ? Name : OnlineScene.Name });
        var levelManager = scene.CreateObject("Level Manager").AddComponent(new LevelManager { pauseMenu = pauseCard.Overlay, resumeCountdown = resumeCountdown });
        var pause = UiKit.Button(scene, "Pause", VersusTexts.Pause, levelManager.TogglePauseMenu, null, [Key.Escape, Key.P]);
        // Kept out of the focus order, so moving the focus does not land on it; Escape and P still
        // work it.
        pause.focusable = false;
        pause.focusSound = null;

        matchCard.AddButtons(UiKit.Button(scene, "Replay", VersusTexts.Replay, controller.PlayReplay, matchCard.Overlay));
        matchCard.AddButtons(
            UiKit.Button(scene, "Rematch", online is null ? VersusTexts.Rematch : VersusTexts.Online, gameOver.PlayAgain, matchCard.Overlay, [Key.R]),
            UiKit.Button(scene, "Match Over To Menu", VersusTexts.Menu, levelManager.ToMenu, matchCard.Overlay, [Key.M]));

        // Built before the pause card's buttons, since one of them opens it.
        var settings = SettingsPanel.Build(scene);
        pauseCard.AddButtons(UiKit.Button(scene, "Resume", VersusTexts.Resume, levelManager.Resume, pauseCard.Overlay, [Key.Escape, Key.P]));
        pauseCard.AddButtons(
            UiKit.Button(scene, "Pause Settings", VersusTexts.Settings, settings.Open, pauseCard.Overlay),
            UiKit.Button(scene, "Pause To Menu", VersusTexts.Menu, levelManager.ToMenu, pauseCard.Overlay, [Key.M]));

        OverlayCard[] cards = [roundCard, matchCard, pauseCard];
        scene.CreateObject("Versus Cards").AddComponent(new CardsLaidOutAsShown { Cards = cards });
        scene.AddLayout(canvas =>
        {
            var screen = LevelScreen.For(canvas, false);
            var hud = screen.Hud;
            var m = screen.Metrics;
            var helpRoom = HelpRoom(canvas, screen);

            // A portrait canvas has no arrows under the field here: the whole screen comes down to the middle.
            var down = canvas.IsPortrait ? MathF.Floor(MathF.Max(0f, canvas.Bounds.Bottom - helpRoom.Bottom - hud.Title.Y) / 2f) : 0f;
            // Each HUD and field rectangle passes through this, so they move as one. With the
            // canvas bottom at 1920, the help ending at 1500 and the title at 40, the shift is
            // (1920 - 1500 - 40) / 2 = 190, which leaves 230 both above the title and below the
            // help. Anything placed without it would stay behind on a portrait canvas.
            Rect Down(Rect r) => r with { Y = r.Y + down };
            var field = Down(screen.Field);
            camera.viewport = field;
            // Both countdowns fill the field's own rectangle, so their centred numbers stand over
            // its middle.
            foreach (var big in new[] { resumeCountdown, ready })
            {
                big.rect = field;
                big.fontSize = m.Text(ReadyText);
            }

            Place(title, Down(hud.Title), hud.TitleText);
            Place(arenaName, Down(hud.Hint), hud.HintText);
            // The table takes the room from the score line down to the HUD's foot, and is never
            // less than the score line's height even where the HUD ends sooner.
            PlaceTable(rows, setup.SnakeCount, Down(new Rect(hud.ScoreIcon.X, hud.Score.Y, hud.Hint.Width, MathF.Max(hud.Score.Height, hud.Bottom - hud.Score.Y))), m);
            Place(help, Down(helpRoom), hud.HelpText);
            // The replay's Back button takes the very place of the pause button.
            pause.rect = replayBack.rect = Down(screen.Pause);
            pause.fontSize = replayBack.fontSize = screen.ButtonText;
            replayOverlay.GetComponent<Panel>()!.rect = canvas.Bounds;
            var line = m.Line(TextStyle.Detail);
            // The banner is 12 units taller than its line of text and the caption starts 6 down,
            // which centres the caption in it.
            replayBanner.rect = new Rect(field.X, field.Y, field.Width, line + m.Px(12));
            replayCaption.rect = new Rect(field.X, field.Y + m.Px(6), field.Width, line);
            if (controller.onlineLine is { } onlineLine)
            {
                onlineLine.rect = replayCaption.rect;
                onlineLine.fontSize = replayCaption.fontSize;
            }

            replayCaption.fontSize = m.Text(TextStyle.Detail);
            foreach (var card in cards)
            {
                card.Place(canvas, field);
            }
        });

        return controller;
    }

    /// <summary>
    /// Where the keys are told: at the foot of the HUD where it has room for them, else under the pause button
    /// beside the field, or under the field on a portrait canvas.
    /// </summary>
    private static Rect HelpRoom(Canvas canvas, LevelScreen screen)
    {
        var hud = screen.Hud;
        // A steer line of zero width is how the HUD tells that it has no room for the help.
        // Otherwise the room runs from the top of the steer line to the bottom of the pause line.
        if (hud.HelpSteer.Width > 0)
        {
            return new Rect(hud.HelpSteer.X, hud.HelpSteer.Y, hud.HelpSteer.Width, hud.HelpPause.Bottom - hud.HelpSteer.Y);
        }

        // Room for three lines at 1.3 times the text size: text of 20 gives lines of 26 and a
        // height of 78.
        var lines = 3 * MathF.Round(hud.HelpText * 1.3f);
        var gap = screen.Metrics.Px(16);
        return canvas.IsPortrait
            ? new Rect(screen.Field.X, screen.Field.Bottom + gap, screen.Field.Width, lines)
            : new Rect(hud.Title.X, screen.Pause.Bottom + gap, hud.Hint.Width, lines);
    }

    /// <summary>Online, this machine's player steers on their keys or the arrows; the match does not wait for a pause.</summary>
    private static string OnlineHelp(Scene scene)
    {
        var keys = GameSettings.Of(scene.Loop.Services).Keys;
        return Wording.Format(VersusTexts.OnlineHelp, string.Join(' ', new[] { SteerAction.Up, SteerAction.Left, SteerAction.Down, SteerAction.Right }.Select(a => KeyNames.Of(keys.For(a)))));
    }

    /// <summary>Who steers with what, as the table's foot says it.</summary>
    private static string HelpText(Scene scene, VersusSetup setup)
    {
        // Only the first player's keys are looked up and passed to the wording, for two players as
        // well.
        var keys = GameSettings.Of(scene.Loop.Services).Keys;
        var first = string.Join(' ', new[] { SteerAction.Up, SteerAction.Left, SteerAction.Down, SteerAction.Right }.Select(a => KeyNames.Of(keys.For(a))));
        return Wording.Format(setup.Players > 1 ? VersusTexts.HelpTwoPlayers : VersusTexts.HelpOnePlayer, first);
    }

    /// <summary>One entry per snake, down one column where the room is tall and in as many columns as fit where it is wide and short.</summary>
    private static void PlaceTable(Label[] rows, int snakes, Rect room, Metrics m)
    {
        var size = m.Text(TextStyle.Detail);
        // As many whole entries as fit side by side, but at least one column and no more than
        // there are snakes: a room 400 wide with entries of 150 gives 2.
        var columns = Math.Clamp((int)(room.Width / m.TextWidth(EntryCharacters, TextStyle.Detail)), 1, Math.Max(1, snakes));
        var lines = (snakes + columns - 1) / Math.Max(1, columns);
        // Drops columns as long as one fewer still holds all the snakes. A part of a line counts
        // as a whole one: with 8 snakes, 3 columns and height for 4.2 lines, 2 columns hold 2 x 5
        // = 10, enough, but 1 column holds only 5, so it stops at 2.
        while (columns > 1 && (columns - 1) * MathF.Ceiling(room.Height / m.Line(TextStyle.Detail)) >= snakes)
        {
            columns--;
        }

        lines = (snakes + columns - 1) / columns;
        // Lines shrink below their normal height when the rounding up above let in one more than
        // really fits: 5 lines in the height of 4.2 each get 0.84 of a line. The inner Max avoids
        // dividing by zero when there are no snakes.
        var lineHeight = MathF.Floor(MathF.Min(m.Line(TextStyle.Detail), room.Height / Math.Max(1, lines)));
        // The text shrinks with its line, 26 high giving 20, but stops at the smallest allowed
        // size even if the line is lower than that needs.
        size = MathF.Max(Metrics.MinText, MathF.Min(size, MathF.Round(lineHeight / 1.3f)));
        var width = MathF.Floor(room.Width / columns);
        // Entries run left to right, then down: with 2 columns, index 3 lands in the second column
        // of the second line. Rows past the snake count are placed too, further along the same
        // grid.
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].rect = new Rect(room.X + ((i % columns) * width), room.Y + ((i / columns) * lineHeight), width, lineHeight);
            rows[i].fontSize = size;
        }
    }

    private static void Place(Label label, Rect rect, float size)
    {
        label.rect = rect;
        label.fontSize = size;
    }

    /// <summary>
    /// Serves walls and obstacles alike: one sprite stretched over the whole rectangle, placed by
    /// its centre and tagged as a box. Layer 2 lies between the apples and ball on 1 and the
    /// snakes, which start at 3.
    /// </summary>
    private static void AddWall(Scene scene, Wall wall, Color color, SpriteLook look)
    {
        var block = scene.CreateObject("Wall", new Vector3(wall.CenterX, wall.CenterY, 0), Tags.Box);
        block.AddComponent(new Sprite { color = color, size = new Vector2(wall.Width, wall.Height), layer = 2, shape = SpriteShape.RoundedRectangle, Look = look });
    }
}

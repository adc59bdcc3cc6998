using System.Numerics;
using Snake.Ads;
using Snake.Engine;
using Snake.Flow;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>
/// Builds what every level scene holds: the camera over the field, walls and obstacles, the templates,
/// the starting segment, the HUD, the arrow buttons and the pause, game-over and level-complete overlays.
/// </summary>
internal static class LevelSceneBuilder
{
    /// <summary>Where the field is drawn on the canvas: a square in the middle, clear of the banner strip along the bottom.</summary>
    public static readonly Rect FieldViewport = new(315, 8, 650, 650);

    public static LevelController BuildClassic(Scene scene, string title, string hint, LevelLayout layout, Func<LevelController> createController)
        => Build(scene, title, hint, layout, parts => parts.Wire(createController()), null, false);

    public static LevelController BuildCampaign(Scene scene, Campaign campaign, CampaignLevel level)
    {
        var isFinalLevel = campaign.IsFinal(level);
        return Build(scene, level.Title, level.Tagline, level.Layout, parts => Final(parts.Wire(level.CreateController()), isFinalLevel), campaign, isFinalLevel);
    }

    /// <param name="createController">Makes the level's controller and hands it the scene's objects.</param>
    /// <param name="campaign">The campaign the level belongs to; null in classic mode.</param>
    /// <param name="isFinalLevel">Whether the overlay of a won level ends the campaign.</param>
    public static LevelController Build(Scene scene, string title, string hint, LevelLayout layout, Func<LevelParts, LevelController> createController, Campaign? campaign, bool isFinalLevel)
    {
        var camera = scene.CreateObject("Main Camera", new Vector3(layout.ViewCenterX, layout.ViewCenterY, 0));
        camera.AddComponent(new Camera
        {
            viewWidth = layout.ViewSize,
            viewHeight = layout.ViewSize,
            viewport = FieldViewport,
            background = Palette.Field,
            border = campaign is not null ? Palette.FieldFrame : Palette.FieldFrameClassic,
        });

        foreach (var wall in layout.Walls)
        {
            AddWall(scene, wall, Palette.Wall, SpriteLook.Wall);
        }

        foreach (var obstacle in layout.Obstacles)
        {
            var block = AddWall(scene, obstacle, Palette.Obstacle, SpriteLook.Obstacle);

            // Slightly smaller than the block, so only what lies inside it is caught.
            var inner = scene.CreateObject("Obstacle Inner", block.Position, parent: block);
            inner.AddComponent(new TriggerVolume { size = new Vector3(obstacle.Width - 0.2f, obstacle.Height - 0.2f, 0.8f) });
            inner.AddComponent(new BoxFoodSpawn());
        }

        var segment = scene.CreateTemplate("Segment", Tags.Snake);
        AddSegmentParts(segment);
        var food = scene.CreateTemplate("Food", Tags.Food);
        food.AddComponent(new Sprite { shape = SpriteShape.Circle, color = Palette.Food, size = new Vector2(0.8f, 0.8f), layer = 1, Look = SpriteLook.Food });
        food.AddComponent(new TriggerVolume());
        var bonus = scene.CreateTemplate("Bonus Ball", Tags.BonusBall);
        bonus.AddComponent(new Sprite { shape = SpriteShape.Circle, color = Palette.Bonus, size = new Vector2(0.95f, 0.95f), layer = 1, Look = SpriteLook.Bonus });
        bonus.AddComponent(new TriggerVolume());

        var start = scene.CreateObject("Snake", new Vector3(layout.StartX, layout.StartY, 0), Tags.Snake);
        AddSegmentParts(start);
        start.GetComponent<Sprite>()!.Look = SpriteLook.Head;

        var hud = BuildHud(scene, title, hint);
        // Created in drawing order: the pause overlay goes over the others.
        var completeCard = UiKit.Overlay(scene, "Level Complete", isFinalLevel ? "Campaign complete!" : "Level complete!", isFinalLevel ? 320 : 220, modal: false);
        UiKit.Text(scene, "Level Complete Note", isFinalLevel ? "All " + GameText.CountWord(campaign?.Count ?? 0) + " levels cleared." : "The next level starts in a moment.", new Rect(completeCard.Card.X, completeCard.Card.Y + 104, completeCard.Card.Width, 30), 22, Palette.Muted, TextAlign.Center, completeCard.Overlay);
        var gameOverCard = UiKit.Overlay(scene, "Game Over Menu", "Game Over", 400);
        var finalScore = UiKit.Text(scene, "Final Score", "Your Score : 0", new Rect(gameOverCard.Card.X, gameOverCard.Card.Y + 104, gameOverCard.Card.Width, 40), 30, Palette.Text, TextAlign.Center, gameOverCard.Overlay);
        var praise = UiKit.Text(scene, "Snake Master", string.Empty, new Rect(gameOverCard.Card.X, gameOverCard.Card.Y + 150, gameOverCard.Card.Width, 36), 28, Palette.Gold, TextAlign.Center, gameOverCard.Overlay);
        var pauseCard = UiKit.Overlay(scene, "Pause Menu", "Paused", 400);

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
        };

        var controller = createController(parts);
        scene.CreateObject("Level").AddComponent(controller);
        var gameOver = scene.CreateObject("Game Over").AddComponent(new GameOver
        {
            gameOverMenu = gameOverCard.Overlay,
            playAgainScene = campaign?.First.SceneName ?? SceneNames.GamePlay,
        });
        var levelManager = scene.CreateObject("Level Manager").AddComponent(new LevelManager { pauseMenu = pauseCard.Overlay });

        // The banner and the advert shown on the way from a finished game to the menu.
        var leavingAd = scene.CreateObject("Menu Advert").AddComponent(new AdOne());

        // A short advert break the player may take while paused.
        var breakAd = scene.CreateObject("Break Advert").AddComponent(new IntAd());
        if (campaign is not null)
        {
            scene.CreateObject("Game Manager").AddComponent(new GameManager { levelCompleteUI = completeCard.Overlay, campaign = campaign });
        }

        BuildControls(scene, controller, levelManager);
        UiKit.Button(scene, "Play Again", "Play again", UiKit.CardButton(gameOverCard.Card, 1), gameOver, nameof(GameOver.PlayAgain), gameOverCard.Overlay, Key.R);
        UiKit.Button(scene, "Game Over To Menu", "Menu", UiKit.CardButton(gameOverCard.Card, 0), leavingAd, nameof(AdOne.ShowInterstitialAd), gameOverCard.Overlay, Key.M);
        UiKit.Button(scene, "Resume", "Resume", UiKit.CardButton(pauseCard.Card, 1), levelManager, nameof(LevelManager.Resume), pauseCard.Overlay, Key.Escape, Key.P);
        UiKit.Button(scene, "Pause To Menu", "Menu", UiKit.CardButton(pauseCard.Card, 0), levelManager, nameof(LevelManager.ToMenu), pauseCard.Overlay, Key.M);
        var adRow = UiKit.CardButton(pauseCard.Card, 2);
        UiKit.Button(scene, "Load Advert", "Load ad", adRow with { Width = (adRow.Width / 2) - 6 }, breakAd, nameof(IntAd.RequestInterstitial), pauseCard.Overlay, Key.L);
        UiKit.Button(scene, "Show Advert", "Watch ad", adRow with { X = adRow.X + (adRow.Width / 2) + 6, Width = (adRow.Width / 2) - 6 }, breakAd, nameof(IntAd.ShowInterstitialAd), pauseCard.Overlay, Key.V);
        if (isFinalLevel)
        {
            UiKit.Button(scene, "Complete To Menu", "Menu", UiKit.CardButton(completeCard.Card, 0), levelManager, nameof(LevelManager.ToMenu), completeCard.Overlay, Key.M, Key.Enter);
        }

        return controller;
    }

    private static CampaignController Final(CampaignController controller, bool isFinalLevel)
    {
        controller.IsFinalLevel = isFinalLevel;
        return controller;
    }

    private static GameObject AddWall(Scene scene, Wall wall, Color color, SpriteLook look)
    {
        var block = scene.CreateObject("Wall", new Vector3(wall.CenterX, wall.CenterY, 0), Tags.Box);
        block.AddComponent(new Sprite { color = color, size = new Vector2(wall.Width, wall.Height), layer = 2, shape = SpriteShape.RoundedRectangle, Look = look });
        block.AddComponent(new TriggerVolume { size = new Vector3(wall.Width - 0.1f, wall.Height - 0.1f, 0.9f) });
        return block;
    }

    private static void AddSegmentParts(GameObject segment)
    {
        segment.AddComponent(new SnakeS());
        segment.AddComponent(new Sprite { shape = SpriteShape.RoundedRectangle, color = Palette.SnakeBody, size = new Vector2(0.92f, 0.92f), layer = 3, Look = SpriteLook.Body });
        segment.AddComponent(new TriggerVolume());
    }

    private static (Label Score, Label HighScore, Label Countdown) BuildHud(Scene scene, string title, string hint)
    {
        UiKit.Text(scene, "Level Title", title, new Rect(24, 28, 250, 40), 32, Palette.Accent);
        UiKit.Text(scene, "Level Hint", hint, new Rect(24, 72, 250, 24), 17, Palette.Muted);
        var score = UiKit.Text(scene, "Score", "Score : 0", new Rect(24, 136, 250, 40), 30, Palette.Text);
        var high = UiKit.Text(scene, "High Score", "High Score : 0", new Rect(24, 182, 250, 30), 22, Palette.Muted);
        UiKit.Text(scene, "Bonus Caption", "BONUS", new Rect(24, 262, 250, 24), 20, Palette.Gold);
        var countdown = UiKit.Text(scene, "Bonus Countdown", string.Empty, new Rect(24, 290, 250, 70), 60, Palette.Gold);
        UiKit.Text(scene, "Help Steer", "W A S D or arrows: steer", new Rect(24, 640, 250, 22), 17, Palette.Muted);
        UiKit.Text(scene, "Help Pause", "Esc: pause", new Rect(24, 666, 250, 22), 17, Palette.Muted);
        return (score, high, countdown);
    }

    private static void BuildControls(Scene scene, LevelController controller, LevelManager levelManager)
    {
        var pause = UiKit.Button(scene, "Pause", "Pause", new Rect(1035, 28, 200, 56), levelManager, nameof(LevelManager.TogglePauseMenu), null, Key.Escape, Key.P);
        pause.focusable = false;
        Arrow(scene, "Up", ButtonIcon.ArrowUp, new Rect(1095, 440, 80, 80), controller, nameof(LevelController.MoveUp), Key.Up);
        Arrow(scene, "Left", ButtonIcon.ArrowLeft, new Rect(1007, 528, 80, 80), controller, nameof(LevelController.MoveLeft), Key.Left);
        Arrow(scene, "Right", ButtonIcon.ArrowRight, new Rect(1183, 528, 80, 80), controller, nameof(LevelController.MoveRight), Key.Right);
        Arrow(scene, "Down", ButtonIcon.ArrowDown, new Rect(1095, 616, 80, 80), controller, nameof(LevelController.MoveDown), Key.Down);
    }

    private static void Arrow(Scene scene, string name, ButtonIcon icon, Rect rect, LevelController controller, string operation, Key key)
    {
        var button = UiKit.Button(scene, name + " Arrow", string.Empty, rect, controller, operation, null, key);
        button.icon = icon;
        button.focusable = false;
    }
}

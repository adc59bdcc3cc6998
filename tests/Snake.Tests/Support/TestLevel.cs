using System.Numerics;
using Snake.Engine;
using Snake.Flow;
using Snake.Game;

namespace Snake.Tests.Support;

/// <summary>
/// A small level scene for one controller: a camera, the three templates, a starting segment, the labels,
/// the arrow buttons and the three overlays. Food and bonus balls appear in columns -5..5, rows 0..5, away
/// from the snake, which starts at (-12, 10) heading up one cell a second. Everything can be changed.
/// </summary>
internal sealed class TestLevel
{
    public const string SceneName = "Level";
    public const string MenuName = "Menu";

    public string Controller { get; init; } = nameof(BoxController);

    public int StartX { get; init; } = -12;

    public int StartY { get; init; } = 10;

    public int Direction { get; init; }

    public float MovementSpeed { get; init; } = 1f;

    public int MaxSize { get; init; } = 3;

    public int CurrentSize { get; init; } = 1;

    public int LeftBound { get; init; } = -5;

    public int RightBound { get; init; } = 6;

    public int DownBound { get; init; }

    public int UpBound { get; init; } = 6;

    /// <summary>The camera's view, centred on (0, 0).</summary>
    public float CameraWidth { get; init; } = 40;

    public float CameraHeight { get; init; } = 40;

    /// <summary>Without trigger volumes, segments stacked on one cell do not touch.</summary>
    public bool SegmentsTouch { get; init; } = true;

    /// <summary>A one-cell obstacle whose inner volume removes food, or none.</summary>
    public (int X, int Y)? Obstacle { get; init; }

    /// <summary>Cells the scene lists as occupied from the start (only where the controller takes the list from the scene).</summary>
    public Vector2[] StartingCells { get; init; } = [];

    public Action<LevelController>? Configure { get; init; }

    public IRandomSource? Random { get; init; }

    public IKeyValueStore? Store { get; init; }

    /// <summary>Loads the level and runs its first frame: the controller has started and ticked once.</summary>
    public HeadlessHost Start()
    {
        var roster = new SceneRoster([
            new SceneDefinition(MenuName, static _ => { }),
            new SceneDefinition(SceneName, Build),
        ]);
        return new HeadlessHost(roster, Random, Store).Load(SceneName);
    }

    private LevelController CreateController() => Controller switch
    {
        nameof(GameController) => new GameController { vecs = [.. StartingCells] },
        nameof(BoxController) => new BoxController { vecs = [.. StartingCells] },
        nameof(BoxTwoController) => new BoxTwoController { vecs = [.. StartingCells] },
        nameof(BoxThreeController) => new BoxThreeController { vecs = [.. StartingCells] },
        nameof(BoxFourController) => new BoxFourController(),
        nameof(BoxFiveController) => new BoxFiveController(),
        _ => throw new ArgumentException($"No controller is called {Controller}."),
    };

    private void Build(Scene scene)
    {
        scene.CreateObject("Camera").AddComponent(new Camera { viewWidth = CameraWidth, viewHeight = CameraHeight });

        var segment = scene.CreateTemplate("Segment", Tags.Snake);
        AddSegmentParts(segment);
        var food = scene.CreateTemplate("Food", Tags.Food);
        food.AddComponent(new Sprite());
        food.AddComponent(new TriggerVolume());
        var bonus = scene.CreateTemplate("Bonus", Tags.BonusBall);
        bonus.AddComponent(new Sprite());
        bonus.AddComponent(new TriggerVolume());

        var start = scene.CreateObject("Snake", new Vector3(StartX, StartY, 0), Tags.Snake);
        AddSegmentParts(start);

        if (Obstacle is { } cell)
        {
            var block = scene.CreateObject("Obstacle", new Vector3(cell.X, cell.Y, 0), Tags.Box);
            block.AddComponent(new Sprite());
            block.AddComponent(new TriggerVolume());
            var inner = scene.CreateObject("Obstacle Inner", block.Position, parent: block);
            inner.AddComponent(new TriggerVolume { size = new Vector3(0.8f, 0.8f, 0.8f) });
            inner.AddComponent(new BoxFoodSpawn());
        }

        var controller = CreateController();
        controller.snakePrefab = segment;
        controller.foodPrefab = food;
        controller.bonusFoodPrefab = bonus;
        controller.head = start.GetComponent<SnakeS>()!;
        controller.tail = controller.head;
        controller.direction = Direction;
        controller.movementSpeed = MovementSpeed;
        controller.maxSize = MaxSize;
        controller.currentSize = CurrentSize;
        controller.leftBound = LeftBound;
        controller.rightBound = RightBound;
        controller.downBound = DownBound;
        controller.upBound = UpBound;
        controller.minX = -17;
        controller.maxX = 17;
        controller.minY = -18;
        controller.maxY = 16;
        controller.scoreUI = Text(scene, "Score", "score?");
        controller.highScoreUI = Text(scene, "High Score", "high?");
        controller.timerUI = Text(scene, "Countdown", "timer?");
        controller.goScoreUI = Text(scene, "Final Score", "final?");
        controller.snakeMasterUI = Text(scene, "Praise", "praise?");
        Configure?.Invoke(controller);
        scene.CreateObject("Level").AddComponent(controller);

        var arrows = new[] { nameof(LevelController.MoveUp), nameof(LevelController.MoveRight), nameof(LevelController.MoveLeft), nameof(LevelController.MoveDown) };
        for (var i = 0; i < arrows.Length; i++)
        {
            var button = scene.CreateObject(arrows[i]).AddComponent(new Button { rect = new Rect(10 + (i * 100), 600, 80, 80) });
            button.Bind(controller, arrows[i]);
        }

        var levelManager = scene.CreateObject("Level Manager").AddComponent(new LevelManager { pauseMenu = Overlay(scene, "Pause Menu") });
        var resume = scene.CreateObject("Resume", parent: levelManager.pauseMenu).AddComponent(new Button { rect = new Rect(500, 300, 200, 60), order = 1 });
        resume.Bind(levelManager, nameof(LevelManager.Resume));
        var pause = scene.CreateObject("Pause").AddComponent(new Button { rect = new Rect(1100, 10, 100, 50) });
        pause.Bind(levelManager, nameof(LevelManager.TogglePauseMenu));

        scene.CreateObject("Game Over").AddComponent(new GameOver { gameOverMenu = Overlay(scene, "Game Over Menu") });
        var complete = Overlay(scene, "Level Complete");
        complete.SetShown(false);
        scene.CreateObject("Game Manager").AddComponent(new GameManager { levelCompleteUI = complete });
    }

    private void AddSegmentParts(GameObject segment)
    {
        segment.AddComponent(new SnakeS());
        segment.AddComponent(new Sprite());
        if (SegmentsTouch)
        {
            segment.AddComponent(new TriggerVolume());
        }
    }

    private static Label Text(Scene scene, string name, string text)
        => scene.CreateObject(name).AddComponent(new Label { text = text });

    private static GameObject Overlay(Scene scene, string name)
    {
        var panel = scene.CreateObject(name);
        panel.AddComponent(new Panel { rect = Canvas.Default.Bounds });
        return panel;
    }
}

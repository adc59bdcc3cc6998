using System.Numerics;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;

namespace Snake.Tests.Support;

/// <summary>
/// A level scene for one controller, built by the same code as the game's levels (camera, templates, starting
/// segment, labels, buttons and overlays) on a field of its own: no outer walls, the camera centred on (0, 0),
/// food and bonus balls in columns -5..5, rows 0..5, away from the snake, which starts at (-12, 10) heading up one
/// cell a second. The labels the game fills start as "score?", "timer?" and so on, so a test sees what it never
/// wrote. Everything can be changed.
/// </summary>
internal sealed class TestLevel
{
    public const string SceneName = "Level";
    public const string MenuName = "Menu";

    /// <summary>The level whose controller plays: a campaign level's name, or nameof(GameController) for classic.</summary>
    public string Controller { get; init; } = SceneNames.Box;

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

    /// <summary>When false, segments stacked on one cell do not touch each other.</summary>
    public bool SegmentsTouch { get; init; } = true;

    /// <summary>A one-cell obstacle whose inner volume removes food, or none.</summary>
    public (int X, int Y)? Obstacle { get; init; }

    /// <summary>Cells the scene lists as occupied from the start (only where the controller takes the list from the scene).</summary>
    public Vector2[] StartingCells { get; init; } = [];

    public Action<LevelController>? Configure { get; init; }

    public IRandomSource? Random { get; init; }

    public IKeyValueStore? Store { get; init; }

    /// <summary>The record book the host gives the game, or none.</summary>
    public Snake.Records.IRecordBook? Records { get; init; }

    public IWallClock? Clock { get; init; }

    /// <summary>Loads the level and runs its first frame: the controller has started and ticked once.</summary>
    public HeadlessHost Start()
    {
        var roster = new SceneRoster([
            new SceneDefinition(MenuName, static _ => { }),
            new SceneDefinition(SceneName, Build),
        ], GameServices.Makers);
        var host = new HeadlessHost(roster, new HeadlessOptions { Random = Random, Store = Store, Clock = Clock });
        if (Records is not null)
        {
            host.Services.Add(Records);
        }

        return host.Load(SceneName);
    }

    private LevelController CreateController() => Controller == nameof(GameController)
        ? new GameController { vecs = [.. StartingCells] }
        : new CampaignController(CampaignLevel) { vecs = [.. StartingCells] };

    /// <summary>The campaign level <see cref="Controller"/> names, whose rules (edges, food to clear) the test level plays by.</summary>
    private LevelDefinition CampaignLevel
        => CampaignLevels.Standard.Levels.FirstOrDefault(l => l.Name == Controller) ?? throw new ArgumentException($"No level is called {Controller}.");

    private void Build(Scene scene)
    {
        var layout = new LevelLayout
        {
            ViewCenterX = 0,
            ViewCenterY = 0,
            ViewSize = CameraWidth,
            StartX = StartX,
            StartY = StartY,
            Obstacles = Obstacle is { } cell ? [new Wall(cell.X, cell.Y, 1, 1)] : [],
        };

        // A campaign controller plays in a campaign of this one level, which leads nowhere once won.
        var campaign = Controller == nameof(GameController)
            ? null
            : new Campaign([CampaignLevel with { Name = SceneName, Title = SceneName, Tagline = string.Empty }]);
        LevelSceneBuilder.Build(scene, SceneName, string.Empty, layout, parts => Settle(parts, parts.Wire(CreateController())), campaign, isFinalLevel: false);
        scene.FindObjectOfType<Camera>()!.viewHeight = CameraHeight;
    }

    /// <summary>Gives the wired controller this level's own values in place of the game's.</summary>
    private LevelController Settle(LevelParts parts, LevelController controller)
    {
        if (!SegmentsTouch)
        {
            // Volumes shrunk to a point: two of them on one cell do not overlap.
            parts.SegmentTemplate.GetComponent<TriggerVolume>()!.size = Vector3.Zero;
            parts.Start.GameObject.GetComponent<TriggerVolume>()!.size = Vector3.Zero;
        }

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
        parts.Score.text = "score?";
        parts.HighScore.text = "high?";
        parts.Countdown.text = "timer?";
        parts.FinalScore.text = "final?";
        parts.Praise.text = "praise?";
        Configure?.Invoke(controller);
        return controller;
    }
}

/*
 * Checks the list of scenes and then builds each level scene for real to see that its controller
 * finds what it needs. LevelScenes feeds the classic level and the campaign levels to the theory,
 * which wraps the real build in a one-scene roster, loads it in a headless host and inspects the
 * scene and controller caught during the build. The private helpers look up components, check the
 * prefabs and compare boxes. Campaign and classic levels share the first checks and then part:
 * walls and a GameManager for the one, tick period and column wrapping for the other.
 */
using System.Numerics;
using Snake.CampaignMode;
using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;
using Snake.Tests.Support;

namespace Snake.Tests;

public sealed class RosterTests
{
    [Fact]
    public void The_menu_stands_first_and_every_scene_is_listed_once()
    {
        var roster = GameScenes.CreateRoster();
        Assert.Equal(SceneNames.MainMenu, roster[0].Name);
        string[] all = [SceneNames.MainMenu, SceneNames.GameType, SceneNames.GamePlay, .. CampaignLevels.Standard.Levels.Select(l => l.Name), Snake.Versus.VersusScenes.Setup, Snake.Versus.VersusScenes.Match, Snake.Versus.VersusScenes.Online, SceneNames.Levels, SceneNames.OwnLevel, SceneNames.Editor, .. CampaignLevels.Second.Levels.Select(l => l.Name)];
        // Both sides are sorted, so beyond the first entry the roster's order is free. A scene
        // listed twice or left out still fails, because the two sequences then differ in length or
        // content.
        Assert.Equal(all.Order(StringComparer.Ordinal), roster.Names.Order(StringComparer.Ordinal));
    }

    /// <summary>The classic level and every level of the campaign's table, with the controller class each has.</summary>
    public static TheoryData<string, Type> LevelScenes()
    {
        // The expected controller type is also what the theory uses to tell a classic level from a
        // campaign one.
        var data = new TheoryData<string, Type> { { SceneNames.GamePlay, typeof(GameController) } };
        foreach (var level in CampaignLevels.Standard.Levels)
        {
            data.Add(level.Name, typeof(CampaignController));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Every_level_scene_holds_what_its_controller_relies_on(string name, Type controllerType)
    {
        var real = GameScenes.CreateRoster();
        Scene? built = null;
        LevelController? controller = null;
        SnakeS? startHead = null;
        SnakeS? startTail = null;
        // The real build runs inside this callback, and head and tail are read before it returns.
        // They are therefore the values the build itself left, whatever loading does to the
        // controller afterwards.
        var roster = new SceneRoster([new SceneDefinition(name, scene =>
        {
            real[real.IndexOf(name)].Build(scene);
            built = scene;
            controller = Assert.Single(ComponentsOf<LevelController>(scene));
            startHead = controller.head;
            startTail = controller.tail;
        })], real.Services);
        // Load runs the callback above, so built, controller and startHead are set from here on;
        // the null-forgiving marks below rely on that.
        var host = new HeadlessHost(roster).Load(name);
        var campaign = controllerType != typeof(GameController);

        Assert.IsType(controllerType, controller);
        // The snake starts as a single piece that is head and tail at once.
        Assert.Same(startHead, startTail);
        AssertTemplate(startHead!.GameObject, Tags.Snake);
        Assert.Contains(startHead.GameObject, built!.Objects);
        AssertTemplate(controller!.snakePrefab!, Tags.Snake);
        Assert.NotNull(controller.snakePrefab!.GetComponent<SnakeS>());
        AssertTemplate(controller.foodPrefab!, Tags.Food);
        AssertTemplate(controller.bonusFoodPrefab!, Tags.BonusBall);
        Assert.All(new[] { controller.scoreUI, controller.highScoreUI, controller.timerUI, controller.goScoreUI, controller.snakeMasterUI }, Assert.NotNull);

        // Sorting makes the comparison independent of the order the buttons were built in. A
        // missing arrow, a doubled one, or a further button bound to the controller fails.
        var arrows = built.UiElements.OfType<Button>().Where(b => b.BoundTarget == controller).Select(b => b.BoundMethod).Order(StringComparer.Ordinal);
        Assert.Equal([nameof(LevelController.MoveDown), nameof(LevelController.MoveLeft), nameof(LevelController.MoveRight), nameof(LevelController.MoveUp)], arrows);

        var gameOver = Assert.Single(ComponentsOf<GameOver>(built));
        Assert.False(gameOver.gameOverMenu!.IsShown);
        var levelManager = Assert.Single(ComponentsOf<LevelManager>(built));
        Assert.False(levelManager.pauseMenu!.IsShown);
        Assert.Contains(built.UiElements.OfType<Button>(), b => b.BoundTarget == levelManager && b.BoundMethod == nameof(LevelManager.TogglePauseMenu));

        // Food rows run from downBound to upBound, bonus rows from -downBound to upBound. With
        // downBound -5 and upBound 20, food gets 25 rows from -5, and the ball 15 rows from 5.
        var food = new Rect(controller.leftBound, controller.downBound, controller.rightBound - controller.leftBound, controller.upBound - controller.downBound);
        var bonus = food with { Y = -controller.downBound, Height = controller.upBound + controller.downBound };
        Assert.True(food.Width > 0 && food.Height > 0 && bonus.Height > 0, "placement bounds hold cells");
        // One and the same camera has to show both ranges; two cameras with one range each would
        // not pass.
        Assert.Contains(built.Cameras, c => Covers(c.View, food) && Covers(c.View, bonus));

        if (campaign)
        {
            var manager = Assert.Single(ComponentsOf<GameManager>(built));
            Assert.Same(manager, ((CampaignController)controller).gameManager);
            Assert.False(manager.levelCompleteUI!.IsShown);
            Assert.Contains(built.Objects, o => o.Tag == Tags.Box);
            AssertNoFoodCellInsideAWallStays(built, controller);
        }
        else
        {
            // After the last speed-up the tick period must still be positive.
            Assert.True(controller.movementSpeed + GameController.SpeedSteps.Sum(s => s.Change) > 0f);
            Assert.Empty(ComponentsOf<GameManager>(built));

            // Columns wrap by the head watch, so the view must end right at the field's side columns.
            var size = controller.snakePrefab.GetComponent<Sprite>()!.size;
            // A piece one column past the right edge must be out of sight. If the view reached
            // further, the head would still be seen there and would not wrap at the field's edge.
            Assert.All(built.Cameras, c => Assert.False(Camera.Sees(c.View, new Vector3(controller.maxX + 1, controller.minY, 0), size)));
            Assert.All(built.Cameras, c => Assert.False(Camera.Sees(c.View, new Vector3(controller.minX - 1, controller.minY, 0), size)));
        }

        Assert.Equal(name, host.Scene.Name);
    }

    /// <summary>
    /// OfType also matches derived classes, so asking for LevelController finds a GameController or
    /// a CampaignController.
    /// </summary>
    private static List<T> ComponentsOf<T>(Scene scene)
        => scene.Objects.SelectMany(o => o.Components).OfType<T>().ToList();

    /// <summary>
    /// A piece needs its tag, a sprite and a trigger volume.
    /// </summary>
    private static void AssertTemplate(GameObject o, string tag)
    {
        Assert.Equal(tag, o.Tag);
        Assert.NotNull(o.GetComponent<Sprite>());
        Assert.NotNull(o.GetComponent<TriggerVolume>());
    }

    /// <summary>Whether the view shows every cell of the range whole; cells are unit squares centred on whole numbers.</summary>
    private static bool Covers(Rect view, Rect cells)
        => view.X <= cells.X - 0.5f && view.Right >= cells.Right - 0.5f
        && view.Y <= cells.Y - 0.5f && view.Bottom >= cells.Bottom - 0.5f;

    /// <summary>Food can land on any cell of its range; where that cell is inside a wall, an obstacle's inner volume must take it away.</summary>
    private static void AssertNoFoodCellInsideAWallStays(Scene scene, LevelController controller)
    {
        var piece = controller.foodPrefab!.GetComponent<TriggerVolume>()!.size;
        // A tagged box without a trigger volume is left out, since Overlap reads the volume's
        // size.
        var walls = scene.Objects.Where(o => o.Tag == Tags.Box && o.GetComponent<TriggerVolume>() is not null).ToList();
        var catchers = scene.Objects.Where(o => o.GetComponent<BoxFoodSpawn>() is not null && o.GetComponent<TriggerVolume>() is not null).ToList();
        // The upper bounds are exclusive, in line with the width and height of the food range
        // checked by the theory.
        for (var x = controller.leftBound; x < controller.rightBound; x++)
        {
            for (var y = controller.downBound; y < controller.upBound; y++)
            {
                var cell = new Vector3(x, y, 0);
                // Cells clear of the walls need no catcher; a cell that even partly overlaps a
                // wall does.
                if (walls.Any(w => Overlap(w, cell, piece)))
                {
                    Assert.True(catchers.Any(c => Overlap(c, cell, piece)), $"food at ({x}, {y}) would stay inside a wall");
                }
            }
        }
    }

    /// <summary>
    /// Two axis-aligned boxes overlap when their centres are closer than half their summed sizes on
    /// all three axes. Touching does not count: unit boxes one apart have a reach of 1, and 1 &lt;
    /// 1 is false. Two boxes of zero depth never overlap.
    /// </summary>
    private static bool Overlap(GameObject o, Vector3 center, Vector3 size)
    {
        var other = o.GetComponent<TriggerVolume>()!.size;
        var d = Vector3.Abs(o.Position - center);
        var reach = (other + size) / 2f;
        return d.X < reach.X && d.Y < reach.Y && d.Z < reach.Z;
    }
}

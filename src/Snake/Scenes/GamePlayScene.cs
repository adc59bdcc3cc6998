using Snake.ClassicMode;
using Snake.Engine;
using Snake.Play;
using Snake.Settings;

namespace Snake.Scenes;

/// <summary>Classic mode: an open field whose edges all lead round; the snake speeds up as it eats.</summary>
internal static class GamePlayScene
{
    public static void Build(Scene scene)
    {
        // The daily challenge is the same game for everyone: the standard field whatever the options.
        var run = DailyRun.Of(scene.Loop.Services);
        run.BeginAnotherAttempt(scene.Loop.Services);
        var daily = run.Date;
        var cells = daily is null ? ClassicField.Cells(GameSettings.Of(scene.Loop.Services).FieldSize) : ClassicField.StandardCells;
        var layout = new LevelLayout
        {
            ViewSize = cells,
            ViewCenterY = (cells - 1) / 2f,
            FieldCells = cells,
        };
        if (daily is { } day)
        {
            LevelSceneBuilder.BuildClassic(scene, SceneTexts.Daily, SceneTexts.DailyHint, layout, () => new GameController { movementSpeed = 0.22f, DailyDate = day });
            return;
        }

        if (WatchRun.Of(scene.Loop.Services).IsOn)
        {
            LevelSceneBuilder.BuildClassic(scene, SceneTexts.Watch, SceneTexts.WatchHint, layout, () => new GameController { movementSpeed = 0.22f, Watched = true });
            scene.CreateObject("Watch Pilot").AddComponent(new WatchPilot());
            return;
        }

        LevelSceneBuilder.BuildClassic(scene, SceneTexts.Classic, SceneTexts.ClassicHint, layout, () => new GameController { movementSpeed = 0.22f });
    }
}

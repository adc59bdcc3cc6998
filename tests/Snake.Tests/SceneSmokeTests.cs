/*
 * Loads each named scene in a headless host, advances it three seconds and checks that it is still
 * the current scene.
 */
using Snake.Engine;
using Snake.Play;
using Snake.Scenes;

namespace Snake.Tests;

public sealed class SceneSmokeTests
{
    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GameType)]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.Box)]
    [InlineData(SceneNames.BoxTwo)]
    [InlineData(SceneNames.BoxThree)]
    [InlineData(SceneNames.BoxFour)]
    [InlineData(SceneNames.BoxFive)]
    public void Every_scene_loads_and_runs_for_a_while(string name)
    {
        var host = new HeadlessHost(GameScenes.CreateRoster());
        host.Load(name).Advance(3);
        Assert.Equal(name, host.Scene.Name);
        // Scenes without a LevelController skip this; in a level, four occupied cells show that
        // ticks really ran.
        if (host.Scene.FindObjectOfType<LevelController>() is { } controller)
        {
            Assert.True(controller.OccupiedCells.Count >= 4, "the snake should have moved and grown");
        }
    }
}

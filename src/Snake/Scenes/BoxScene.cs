/*
 * Hands LevelSceneBuilder.Build a layout with closed walls and no obstacles, plus a callback that
 * wires in a BoxController with a movementSpeed of 0.16.
 */
using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>Campaign level 1: a plain walled box.</summary>
internal static class BoxScene
{
    public static void Build(Scene scene) => LevelSceneBuilder.Build(
        scene,
        new LevelLayout
        {
            Title = "Level 1",
            Hint = "Eat 18. Walls are deadly.",
            Walls = CampaignWalls.Closed(),
        },
        parts => parts.Wire(new BoxController { movementSpeed = 0.16f }));
}

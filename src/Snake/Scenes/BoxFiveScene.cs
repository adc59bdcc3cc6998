/*
 * Describes the level as data and passes it to LevelSceneBuilder.Build, with a callback that wires
 * in a BoxFiveController.
 */
using Snake.Engine;
using Snake.Game;

namespace Snake.Scenes;

/// <summary>Campaign level 5, the last: many openings, four corner hooks, the fastest snake.</summary>
internal static class BoxFiveScene
{
    /// <summary>
    /// Each hook is a row and a column that meet at a corner without sharing a cell: the row at 9
    /// starts at -12, and the column at -12 starts at 10.
    /// </summary>
    public static void Build(Scene scene) => LevelSceneBuilder.Build(
        scene,
        new LevelLayout
        {
            Title = "Level 5",
            Hint = "The last one. Fast.",
            ViewSize = CampaignField.Size,
            EdgeWalls = CampaignWalls.OnEdge([(-12, -8), (-2, 2), (8, 12)], [(3, 7), (15, 19), (27, 31)]),
            Obstacles =
            [
                Wall.Row(9, -12, -6),
                Wall.Column(-12, 10, 13),
                Wall.Row(9, 6, 12),
                Wall.Column(12, 10, 13),
                Wall.Row(25, -12, -6),
                Wall.Column(-12, 21, 24),
                Wall.Row(25, 6, 12),
                Wall.Column(12, 21, 24),
            ],
            IsFinalLevel = true,
        },
        parts => parts.Wire(new BoxFiveController { movementSpeed = 0.12f }));
}

/*
 * Holds one static field: edge-cell walls whose gaps face each other, and inner hooks each joined
 * from a row and a column.
 */
using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>The field of BoxFive: many openings and four corner hooks.</summary>
internal static class BoxFiveLayout
{
    /// <summary>
    /// List gaps in ascending order: OnEdge walls the cells between them, here columns -17 to -13,
    /// -7 to -3, 3 to 7 and 13 to 17.
    /// </summary>
    public static readonly LevelLayout Layout = new()
    {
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
    };
}

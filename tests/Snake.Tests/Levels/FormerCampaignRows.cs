using Snake.Play;
using Snake.Screens;

namespace Snake.Tests.Levels;

/// <summary>The campaign's five levels as the game once held them, in code: the shipped level files must read to exactly these.</summary>
internal static class FormerCampaignRows
{
    /// <summary>Level 1: a plain walled box whose edges do nothing.</summary>
    public static readonly LevelDefinition Box = new()
    {
        Name = SceneNames.Box,
        Title = "Level 1",
        Tagline = "Eat " + GameText.Number(LevelDefinition.StandardFoodToClear) + ". Walls are deadly.",
        ArenaNote = "Walls all round, and deadly.",
        Edges = new EdgeRules(HeadWatch: false, BoundaryForm.None),
        Pace = 0.16f,
        Walls = FormerWalls.Closed(),
        PracticeName = "1",
        LogsGameOver = true,
    };

    /// <summary>Level 2: openings in the middle of every side lead round to the opposite side, and a head no camera shows is mirrored; two bars inside.</summary>
    public static readonly LevelDefinition BoxTwo = new()
    {
        Name = SceneNames.BoxTwo,
        Title = "Level 2",
        Tagline = "Gaps lead to the far side.",
        ArenaNote = "Gaps in the walls lead to the far side.",
        Edges = new EdgeRules(HeadWatch: true, BoundaryForm.Full),
        Pace = 0.15f,
        EdgeWalls = FormerWalls.OnEdge([(-3, 3)], [(14, 20)]),
        Obstacles = [new Wall(-12, 10, 8, 1), new Wall(5, 24, 8, 1)],
        PracticeName = "2",
    };

    /// <summary>Level 3: the edges behave as in level 2; two long bars make corridors, openings near the corners.</summary>
    public static readonly LevelDefinition BoxThree = new()
    {
        Name = SceneNames.BoxThree,
        Title = "Level 3",
        Tagline = "Mind the corridors.",
        ArenaNote = "Corridors; the edges lead round.",
        Edges = new EdgeRules(HeadWatch: true, BoundaryForm.Full),
        Pace = 0.14f,
        EdgeWalls = FormerWalls.OnEdge([(-14, -10), (10, 14)], [(4, 8), (26, 30)]),

        // Between the bars, heading along the long corridor.
        Start = new GridCell(-15, 17),
        StartHeading = Direction.Right,
        Obstacles =
        [
            Wall.Row(11, -16, -3),
            Wall.Row(11, 3, 16),
            Wall.Row(23, -12, 12),
        ],
        PracticeName = "3",
    };

    /// <summary>Level 4: the sides are open and lead round, the top and bottom are solid; pillars inside.</summary>
    public static readonly LevelDefinition BoxFour = new()
    {
        Name = SceneNames.BoxFour,
        Title = "Level 4",
        Tagline = "The sides lead round.",
        Edges = new EdgeRules(HeadWatch: false, BoundaryForm.ColumnsOnly),
        Pace = 0.13f,
        Walls = FormerWalls.With([], null),
        Obstacles =
        [
            Wall.Column(-5, 12, 22),
            Wall.Column(5, 12, 22),
            Wall.Column(-12, 4, 12),
            Wall.Column(12, 4, 12),
            Wall.Column(-12, 22, 30),
            Wall.Column(12, 22, 30),
        ],
        PracticeName = "4",
    };

    /// <summary>Level 5: every edge leads round at the bounds; many openings and four corner hooks.</summary>
    public static readonly LevelDefinition BoxFive = new()
    {
        Name = SceneNames.BoxFive,
        Title = "Level 5",
        Tagline = "The last one. Fast.",
        ArenaNote = "Every edge leads round, at the fastest pace.",
        Edges = new EdgeRules(HeadWatch: false, BoundaryForm.Full),
        Pace = 0.12f,
        EdgeWalls = FormerWalls.OnEdge([(-12, -8), (-2, 2), (8, 12)], [(3, 7), (15, 19), (27, 31)]),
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
        PracticeName = "5",
    };

    public static readonly LevelDefinition[] All = [Box, BoxTwo, BoxThree, BoxFour, BoxFive];
}

using Snake.CampaignMode;
using Snake.Play;

namespace Snake.Tests.Levels;

/// <summary>
/// The walls of the campaign's fields as the game once built them in code (kept to hold the level files to them): the outer walls of a campaign field (columns -17 to 17, rows 0 to 34), with openings. Openings on
/// opposite sides always face each other, so a snake that leaves through one comes back through the other.
/// </summary>
internal static class FormerWalls
{
    public const int Left = -18;
    public const int Right = 18;
    public const int Bottom = -1;
    public const int Top = 35;

    /// <summary>Top and bottom rows with openings at the given column ranges, left and right columns with openings at the given row ranges; a null side list means that side is left open entirely.</summary>
    public static List<Wall> With((int From, int To)[] columnGaps, (int From, int To)[]? rowGaps)
    {
        var walls = new List<Wall>();
        foreach (var y in new[] { Bottom, Top })
        {
            AddRuns(walls, Left, Right, columnGaps, (from, to) => Wall.Row(y, from, to));
        }

        if (rowGaps is not null)
        {
            foreach (var x in new[] { Left, Right })
            {
                AddRuns(walls, Bottom + 1, Top - 1, rowGaps, (from, to) => Wall.Column(x, from, to));
            }
        }

        return walls;
    }

    public static List<Wall> Closed() => With([], []);

    /// <summary>
    /// Walls on the field's edge cells (rows 0 and 34, columns -17 and 17) with openings at the given column
    /// and row ranges, for levels whose edges lead round: there the head meets the wall before it is moved round.
    /// </summary>
    public static List<Wall> OnEdge((int From, int To)[] columnGaps, (int From, int To)[] rowGaps)
    {
        var walls = new List<Wall>();
        foreach (var y in new[] { CampaignField.MinRow, CampaignField.MaxRow })
        {
            AddRuns(walls, CampaignField.MinColumn, CampaignField.MaxColumn, columnGaps, (from, to) => Wall.Row(y, from, to));
        }

        foreach (var x in new[] { CampaignField.MinColumn, CampaignField.MaxColumn })
        {
            AddRuns(walls, CampaignField.MinRow + 1, CampaignField.MaxRow - 1, rowGaps, (from, to) => Wall.Column(x, from, to));
        }

        return walls;
    }

    private static void AddRuns(List<Wall> walls, int start, int end, (int From, int To)[] gaps, Func<int, int, Wall> make)
    {
        var runStart = start;
        foreach (var (from, to) in gaps)
        {
            if (from > runStart)
            {
                walls.Add(make(runStart, from - 1));
            }

            runStart = to + 1;
        }

        if (runStart <= end)
        {
            walls.Add(make(runStart, end));
        }
    }
}

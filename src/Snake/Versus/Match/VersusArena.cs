using Snake.CampaignMode;
using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// A field a match can be played on: the open field whose edges all lead round, or one of the campaign's
/// fields with its walls, its edge rules and its pace.
/// </summary>
internal sealed record VersusArena(string Name, string Note, LevelLayout Layout, bool WrapsColumns, bool WrapsRows, float Pace)
{
    /// <summary>Columns and rows of every arena: the campaign's field.</summary>
    public const int Size = CampaignField.Size;

    /// <summary>The open field steps at the first campaign level's pace.</summary>
    public static readonly IReadOnlyList<VersusArena> All = [
        new("Open field", "Every edge leads round.", new LevelLayout { ViewSize = Size }, true, true, Of(CampaignLevels.Standard.First, string.Empty).Pace),
        .. CampaignLevels.Standard.Levels.Select(static level => Of(level, level.ArenaNote ?? level.Tagline)),
    ];

    /// <summary>The arena stored as <paramref name="index"/>, or the open field when there is no such arena.</summary>
    public static VersusArena At(int index) => All[(uint)index < (uint)All.Count ? index : 0];

    /// <summary>Where an arena cell lies on the level's grid.</summary>
    public static System.Numerics.Vector2 World(ArenaCell cell) => new(cell.X + CampaignField.MinColumn, cell.Y + CampaignField.MinRow);

    private static VersusArena Of(CampaignLevel level, string note)
    {
        var controller = level.CreateController();
        var edges = controller.Edges;
        return new VersusArena(
            level.Title,
            note,
            level.Layout,
            edges.HeadWatch || edges.Boundary is BoundaryForm.Full or BoundaryForm.ColumnsOnly,
            edges.Boundary is BoundaryForm.Full or BoundaryForm.RowsOnly,
            controller.movementSpeed);
    }
}

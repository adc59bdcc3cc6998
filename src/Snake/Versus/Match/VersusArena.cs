using Snake.CampaignMode;
using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// A field a match can be played on: the open field whose edges all lead round, or one of the campaign's
/// levels with its walls, its edge rules and its pace, read from the level's row.
/// </summary>
/// <param name="Key">The arena's stable name, as the set-up stores it: its level's name.</param>
internal sealed record VersusArena(string Key, string Name, string Note, LevelLayout Layout, bool WrapsColumns, bool WrapsRows, float Pace)
{
    /// <summary>Columns and rows of every arena: the campaign's field.</summary>
    public const int Size = CampaignField.Size;

    /// <summary>The open field: no walls, every edge leads round, at the first campaign level's pace.</summary>
    public static readonly LevelDefinition OpenField = new()
    {
        Name = "Open",
        Title = "Open field",
        ArenaNote = "Every edge leads round.",
        Edges = new EdgeRules(HeadWatch: false, BoundaryForm.Full),
        Pace = CampaignLevels.Standard.First.Pace,
    };

    public static readonly IReadOnlyList<VersusArena> All = [
        Of(OpenField),
        .. CampaignLevels.Standard.Levels.Select(Of),
    ];

    /// <summary>
    /// The arenas in the order the set-up once stored them by their place: a place read from an old store
    /// means the arena named here, whatever the list above has become.
    /// </summary>
    public static readonly IReadOnlyList<string> FormerOrder = ["Open", SceneNames.Box, SceneNames.BoxTwo, SceneNames.BoxThree, SceneNames.BoxFour, SceneNames.BoxFive];

    /// <summary>The arena's name as the player reads it: the open field's and the shipped levels' in the player's language.</summary>
    public string ShownName => Key == OpenField.Name ? VersusTexts.OpenField : Shipped() is { } level ? LevelWords.Title(level) : Name;

    /// <summary>The arena's note as the player reads it.</summary>
    public string ShownNote => Key == OpenField.Name ? VersusTexts.OpenFieldNote : Shipped() is { ArenaNote: null } level ? LevelWords.Tagline(level) : Note;

    private LevelDefinition? Shipped()
    {
        foreach (var level in CampaignLevels.Standard.Levels)
        {
            if (level.Name == Key)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>The arena stored as <paramref name="index"/>, or the open field when there is no such arena.</summary>
    public static VersusArena At(int index) => All[(uint)index < (uint)All.Count ? index : 0];

    /// <summary>The place in <see cref="All"/> of the arena named <paramref name="key"/>, or -1.</summary>
    public static int IndexOf(string key)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Key == key)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Where an arena cell lies on the level's grid.</summary>
    public static System.Numerics.Vector2 World(ArenaCell cell) => new(cell.X + CampaignField.MinColumn, cell.Y + CampaignField.MinRow);

    /// <summary>An empty field of this arena: its walls, edges and obstacles in place, no snakes yet.</summary>
    public VersusField CreateField()
    {
        var field = new VersusField(Size, Size, WrapsColumns, WrapsRows);
        foreach (var wall in Layout.Walls.Concat(Layout.EdgeWalls).Concat(Layout.Obstacles))
        {
            for (var x = wall.X; x < wall.X + wall.Width; x++)
            {
                for (var y = wall.Y; y < wall.Y + wall.Height; y++)
                {
                    var cell = new ArenaCell(x - CampaignField.MinColumn, y - CampaignField.MinRow);
                    if ((uint)cell.X < Size && (uint)cell.Y < Size)
                    {
                        field.AddWall(cell);
                    }
                }
            }
        }

        return field;
    }

    /// <summary>A level as an arena: its walls, edges, pace and note (or hint); the level's name is the arena's stable name.</summary>
    internal static VersusArena Of(LevelDefinition level)
        => new(level.Name, level.Title, level.ArenaNote ?? level.Tagline, level.Layout, level.Edges.WrapsColumns, level.Edges.WrapsRows, level.Pace);
}

namespace Snake.Play;

/// <summary>
/// One level as data, in the shape a level file fills: its name, its field's size, how its edges behave, its
/// pace, the food that clears it, where the snake starts and heads, and its walls and obstacles as blocks of
/// cells. The campaign's levels, the versus arenas, practice and the practice ghost all read it. The field's
/// columns run either side of column 0 and its rows from 0 up.
/// </summary>
internal sealed record LevelDefinition
{
    /// <summary>The campaign's field and the versus arenas: 35 cells across and up.</summary>
    public const int StandardSize = 35;

    /// <summary>The food a campaign level is cleared by, unless the level says otherwise.</summary>
    public const int StandardFoodToClear = 18;

    /// <summary>The snake's length when a level starts; each piece of food makes it one longer.</summary>
    public const int StartLength = 5;

    /// <summary>The level's stable name: the scene it is played in, and what a stored choice of it (a versus arena) keeps.</summary>
    public required string Name { get; init; }

    /// <summary>What the player reads as its name ("Level 3").</summary>
    public required string Title { get; init; }

    /// <summary>Who made the level.</summary>
    public string Author { get; init; } = string.Empty;

    /// <summary>The hint under the title.</summary>
    public string Tagline { get; init; } = string.Empty;

    /// <summary>What the field means for a versus match, where the tagline (a campaign player's hint) would not say.</summary>
    public string? ArenaNote { get; init; }

    /// <summary>Cells across and up.</summary>
    public int Size { get; init; } = StandardSize;

    public required EdgeRules Edges { get; init; }

    /// <summary>Seconds of game time between two ticks.</summary>
    public required float Pace { get; init; }

    public int FoodToClear { get; init; } = StandardFoodToClear;

    /// <summary>
    /// The snake's first cell. It and the run of cells ahead of it along <see cref="StartHeading"/> stay clear
    /// of walls for several seconds of play; the test of every level holds each level to that.
    /// </summary>
    public GridCell Start { get; init; } = new(0, 4);

    /// <summary>Where the snake heads at the start (a <see cref="Direction"/>).</summary>
    public int StartHeading { get; init; } = Direction.Up;

    /// <summary>Outer walls, round the outside of the field's cells; deadly.</summary>
    public IReadOnlyList<Wall> Walls { get; init; } = [];

    /// <summary>
    /// Walls on the field's own edge cells, for levels whose edges lead round: a wall beyond the edge would
    /// never be touched, as the head is moved round before it could reach it.
    /// </summary>
    public IReadOnlyList<Wall> EdgeWalls { get; init; } = [];

    /// <summary>Walls inside the field; food that lands in one is taken away and placed again.</summary>
    public IReadOnlyList<Wall> Obstacles { get; init; } = [];

    /// <summary>
    /// The name the level's practice best and practice ghost are kept under. The first five levels keep theirs
    /// under their place in the campaign as it was ("3"), so a level added anywhere leaves them where they are.
    /// </summary>
    public string? PracticeName { get; init; }

    /// <summary>Whether the level's game over writes "Game Over is Called" to the log, as level 1 always has.</summary>
    public bool LogsGameOver { get; init; }

    public int MinColumn => -(Size / 2);

    public int MaxColumn => Size / 2;

    public int MinRow => 0;

    public int MaxRow => Size - 1;

    /// <summary>The name the level's practice records are kept under.</summary>
    public string PracticeKey => PracticeName ?? Name;

    /// <summary>Every wall of the level, outer, edge and inner.</summary>
    public IEnumerable<Wall> AllWalls => Walls.Concat(EdgeWalls).Concat(Obstacles);

    /// <summary>
    /// The scene's view of the level: the field, and the ring of outer walls round it where it has them, with the
    /// start and the walls.
    /// </summary>
    public LevelLayout Layout => new()
    {
        ViewCenterX = 0,
        ViewCenterY = (Size - 1) / 2f,
        ViewSize = Walls.Count > 0 ? Size + 2 : Size,
        FieldCells = Size,
        StartX = Start.X,
        StartY = Start.Y,
        StartDirection = StartHeading,
        Walls = Walls,
        EdgeWalls = EdgeWalls,
        Obstacles = Obstacles,
    };
}

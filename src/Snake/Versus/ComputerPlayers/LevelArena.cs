using Snake.Engine;
using Snake.Play;

namespace Snake.Versus;

/// <summary>
/// A one-snake level read as an arena, for a computer player to steer its snake: the level's bounds, the
/// edges its rules lead round, its walls, obstacles and food (from the level's field model, food under the
/// snake included), the snake's segments where they stand and the bonus ball. <see cref="Read"/> takes the level as it stands, once per
/// decision.
/// </summary>
public sealed class LevelArena : IArenaView
{
    private bool[] blocked = [];
    // The snake's cells from its tail to its head.
    private ArenaCell[] segments = [];
    private int minX;
    private int minY;
    private int length;
    private ArenaCell head;
    private ArenaCell tail;
    private int heading;
    private bool tailFrees;
    // The food's cells, under the snake too.
    private ArenaCell[] food = [];
    private int foodCount;

    public int Width { get; private set; } = 1;

    public int Height { get; private set; } = 1;

    public bool WrapsColumns { get; private set; }

    public bool WrapsRows { get; private set; }

    public int FoodCount => foodCount;

    public ArenaCell? Bonus { get; private set; }

    public int SnakeCount => 1;

    /// <summary>Takes in the level's field and snake as they stand now.</summary>
    public void Read(LevelController level)
    {
        ArgumentNullException.ThrowIfNull(level);
        minX = level.minX;
        minY = level.minY;
        Width = Math.Max(1, level.maxX - level.minX + 1);
        Height = Math.Max(1, level.maxY - level.minY + 1);
        var edges = level.Edges;
        WrapsColumns = edges.WrapsColumns;
        WrapsRows = edges.WrapsRows;
        if (blocked.Length != Width * Height)
        {
            blocked = new bool[Width * Height];
            segments = new ArenaCell[Width * Height];
            food = new ArenaCell[Width * Height];
        }

        var field = level.Field;

        // Every piece of food on the field, one under the snake too.
        foodCount = 0;
        var things = field.Things;
        for (var i = 0; i < things.Count && foodCount < food.Length; i++)
        {
            if (things[i].GameObject.Tag == Tags.Food)
            {
                food[foodCount++] = CellOf(things[i].GameObject);
            }
        }

        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                blocked[(y * Width) + x] = field.KindAt(minX + x, minY + y) is FieldKind.Wall or FieldKind.Obstacle;
            }
        }

        // The segments' own cells: the level's list keeps where each was made, before any move round an edge.
        length = 0;
        for (var segment = level.tail; segment is not null && length < blocked.Length; segment = segment.GetNext())
        {
            var cell = CellOf(segment.GameObject);
            blocked[(cell.Y * Width) + cell.X] = true;
            segments[length++] = cell;
        }

        head = CellOf(level.head.GameObject);
        tail = CellOf(level.tail.GameObject);
        heading = level.direction & 3;
        // A head that has just reached food eats it once the tick's contacts are handled: the tail then stays.
        tailFrees = level.currentSize >= level.maxSize && Array.IndexOf(food, head, 0, foodCount) < 0;
        Bonus = GameObject.IsAlive(level.currentBonusFood) ? CellOf(level.currentBonusFood!) : null;
    }

    public bool IsBlocked(ArenaCell cell) => blocked[(cell.Y * Width) + cell.X];

    public ArenaCell Food(int index) => food[index];

    public ArenaSnake Snake(int index) => new(head, heading, length, tail, tailFrees);

    public ArenaCell Segment(int snake, int index) => segments[index];

    /// <summary>An object's cell on the arena; one off the field is taken round a leading edge, or to the nearest edge cell.</summary>
    private ArenaCell CellOf(GameObject target)
    {
        var at = target.GridPosition;
        return new ArenaCell(Fold((int)MathF.Round(at.X) - minX, Width, WrapsColumns), Fold((int)MathF.Round(at.Y) - minY, Height, WrapsRows));
    }

    private static int Fold(int value, int size, bool wraps)
        => wraps ? ((value % size) + size) % size : Math.Clamp(value, 0, size - 1);
}

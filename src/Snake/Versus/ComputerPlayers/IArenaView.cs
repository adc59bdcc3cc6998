namespace Snake.Versus;

/// <summary>
/// The arena as a computer player reads it, and no more: its size, which edges lead round, what blocks a
/// cell, where the food is and where each snake stands. Reading it must not allocate.
/// </summary>
public interface IArenaView
{
    /// <summary>Columns of the arena.</summary>
    int Width { get; }

    /// <summary>Rows of the arena.</summary>
    int Height { get; }

    /// <summary>Whether a head that leaves by the left or right edge comes back in on the other side.</summary>
    bool WrapsColumns { get; }

    /// <summary>Whether a head that leaves by the top or bottom edge comes back in on the other side.</summary>
    bool WrapsRows { get; }

    /// <summary>Pieces of food on the arena.</summary>
    int FoodCount { get; }

    /// <summary>The bonus ball's cell, or null while there is none.</summary>
    ArenaCell? Bonus { get; }

    /// <summary>Snakes on the arena; a dead snake has left it.</summary>
    int SnakeCount { get; }

    /// <summary>Whether a wall, an obstacle or a segment of any snake (a tail about to leave included) stands on <paramref name="cell"/>.</summary>
    bool IsBlocked(ArenaCell cell);

    /// <summary>The cell of the food numbered <paramref name="index"/>, from 0 below <see cref="FoodCount"/>.</summary>
    ArenaCell Food(int index);

    /// <summary>The snake numbered <paramref name="index"/>, from 0 below <see cref="SnakeCount"/>.</summary>
    ArenaSnake Snake(int index);

    /// <summary>The cell of segment <paramref name="index"/> of snake <paramref name="snake"/>, counted from its tail (0) to its head (its length - 1).</summary>
    ArenaCell Segment(int snake, int index);
}

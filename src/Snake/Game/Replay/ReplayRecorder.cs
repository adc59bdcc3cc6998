using System.Numerics;
using Snake.Engine;

namespace Snake.Game;

/// <summary>
/// Keeps the last <see cref="Capacity"/> ticks of a level in a ring of records made up front, so playing
/// allocates nothing. When the game ends the snake's cells are kept once, and <see cref="Script"/> turns the
/// record into the frames of a replay without running any rule of the game.
/// </summary>
public sealed class ReplayRecorder
{
    /// <summary>Enough for the replay's seconds at the fastest tick the game reaches, with room to spare.</summary>
    public const int Capacity = 256;

    private readonly TickRecord[] ring = new TickRecord[Capacity];
    private int newest = -1;
    private int count;
    private GridCell[] finalSnake = [];
    private GridCell? endFood;
    private GridCell? endBonus;
    private bool endSettled;

    /// <summary>Ticks held, at most <see cref="Capacity"/>.</summary>
    public int Count => count;

    /// <summary>True once the game has ended and the record is complete.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Game time at which the game ended.</summary>
    public double EndTime { get; private set; }

    /// <summary>The record <paramref name="age"/> ticks before the newest (0 is the newest).</summary>
    public ref readonly TickRecord Back(int age)
    {
        if ((uint)age >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(age));
        }

        return ref ring[(newest - age + Capacity) % Capacity];
    }

    /// <summary>The snake's cells when the game ended, tail first.</summary>
    public IReadOnlyList<GridCell> FinalSnake => finalSnake;

    /// <summary>Where the food lay when the game ended, if it was shown.</summary>
    public GridCell? EndFood => endFood;

    /// <summary>Where the bonus ball lay when the game ended, if it was shown.</summary>
    public GridCell? EndBonus => endBonus;


    /// <summary>
    /// A tick made a new head; <paramref name="lostTail"/> is null when the tail stayed. The food and the ball
    /// are kept as they lie now, as the frame of this tick shows them.
    /// </summary>
    public void Ticked(double time, int direction, Vector2 head, Vector2? lostTail, GameObject? food, GameObject? bonus)
    {
        if (IsFinished)
        {
            return;
        }

        newest = (newest + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
        ref var record = ref ring[newest];
        record.Time = time;
        record.Direction = (sbyte)direction;
        record.Head = GridCell.From(head);
        record.Grew = lostTail is null;
        record.LostTail = lostTail is { } cell ? GridCell.From(cell) : default;
        record.HasFood = TryCell(food, out record.Food);
        record.HasBonus = TryCell(bonus, out record.Bonus);
    }

    /// <summary>The game ended: the snake's cells, tail first, are kept. Later calls change nothing.</summary>
    public void Finish(double time, SnakeS tail)
    {
        if (IsFinished)
        {
            return;
        }

        var cells = new List<GridCell>();
        for (SnakeS? segment = tail; segment is not null; segment = segment.GetNext())
        {
            cells.Add(GridCell.From(segment.GameObject.GridPosition));
        }

        finalSnake = [.. cells];
        EndTime = time;
        IsFinished = true;
    }

    /// <summary>
    /// Keeps where the food and the ball lie once the frame that ended the game has handled all its contacts
    /// (a piece eaten by the same step may bring a ball). Only the first call after the end counts.
    /// </summary>
    public void SettleEnd(GameObject? food, GameObject? bonus)
    {
        if (!IsFinished || endSettled)
        {
            return;
        }

        endFood = TryCell(food, out var foodCell) ? foodCell : null;
        endBonus = TryCell(bonus, out var bonusCell) ? bonusCell : null;
        endSettled = true;
    }

    /// <summary>The replay of the last <paramref name="seconds"/> of game time before the end; empty before the game ends.</summary>
    public ReplayScript Script(double seconds) => ReplayScript.From(this, seconds);

    private static bool TryCell(GameObject? target, out GridCell cell)
    {
        if (GameObject.IsAlive(target) && target!.IsShown)
        {
            cell = GridCell.From(target.GridPosition);
            return true;
        }

        cell = default;
        return false;
    }
}

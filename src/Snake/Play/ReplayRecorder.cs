using System.Numerics;

namespace Snake.Play;

/// <summary>
/// Keeps the last <see cref="Capacity"/> ticks of a level in a ring of records made up front, so playing
/// allocates nothing (a record's room for things grows only when the field holds more than ever before). The
/// snake is kept as its heads and lost tails; everything else on the field is kept as the field model saw it
/// once the tick's contacts were handled, so a thing eaten by a tick is gone in that tick's frame. When the
/// game ends the snake's cells are kept once, and the replay's script (Snake.Replay) turns the record into the frames of a
/// replay without running any rule of the game.
/// </summary>
public sealed class ReplayRecorder
{
    /// <summary>Enough for the replay's seconds at the fastest tick the game reaches, with room to spare.</summary>
    public const int Capacity = 256;

    private readonly TickRecord[] ring = new TickRecord[Capacity];
    private int newest = -1;
    private int count;
    private GridCell[] finalSnake = [];
    private FieldMark[] endThings = [];
    private int endScore;
    private bool endSettled;
    private bool newestSettled = true;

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

    /// <summary>The score when the game ended.</summary>
    public int EndScore => endScore;

    /// <summary>The field's things when the game ended.</summary>
    public IReadOnlyList<FieldMark> EndThings => endThings;

    /// <summary>A tick made a new head; <paramref name="lostTail"/> is null when the tail stayed. Its things follow with <see cref="Settle"/>.</summary>
    public void Ticked(double time, int direction, Vector2 head, Vector2? lostTail)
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
        record.ThingCount = 0;
        newestSettled = false;
    }

    /// <summary>Whether the newest tick is still waiting for <see cref="Settle"/>.</summary>
    public bool NeedsSettling => !newestSettled && count > 0;

    /// <summary>
    /// The newest tick's contacts have been handled: its frame shows the field's things as <paramref name="field"/>
    /// holds them now, and <paramref name="score"/>. Only the first call after a tick counts.
    /// </summary>
    public void Settle(FieldModel field, int score)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (newestSettled || count == 0)
        {
            return;
        }

        newestSettled = true;
        ref var record = ref ring[newest];
        var things = field.Things;
        if (record.Things is null || record.Things.Length < things.Count)
        {
            record.Things = new FieldMark[Math.Max(4, things.Count * 2)];
        }

        for (var i = 0; i < things.Count; i++)
        {
            record.Things[i] = FieldMark.Of(things[i]);
        }

        record.ThingCount = things.Count;
        record.Score = score;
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
    /// Keeps the field's things once the frame that ended the game has handled all its contacts (a piece eaten
    /// by the same step may bring a ball); they are the last tick's too. Only the first call after the end counts.
    /// </summary>
    public void SettleEnd(FieldModel field, int score)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (!IsFinished || endSettled)
        {
            return;
        }

        Settle(field, score);
        endScore = score;
        var things = new FieldMark[field.Things.Count];
        for (var i = 0; i < things.Length; i++)
        {
            things[i] = FieldMark.Of(field.Things[i]);
        }

        endThings = things;
        endSettled = true;
    }

}

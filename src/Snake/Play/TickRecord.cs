namespace Snake.Play;

/// <summary>
/// One tick of a level as its frame showed it: the new head, whether the tail stayed (or which cell it left),
/// and the things on the field once the tick's contacts were handled.
/// </summary>
public struct TickRecord
{
    /// <summary>Game time of the tick.</summary>
    public double Time;

    /// <summary>The head made by this tick, after the tick's edge steps.</summary>
    public GridCell Head;

    public sbyte Direction;

    /// <summary>True when the tail stayed, so the snake grew by one.</summary>
    public bool Grew;

    /// <summary>The cell the tail left when the snake did not grow.</summary>
    public GridCell LostTail;

    /// <summary>The field's things (food, the ball, anything else that comes and goes); the first <see cref="ThingCount"/> count.</summary>
    public FieldMark[] Things;

    public int ThingCount;

    /// <summary>The score once the tick's contacts were handled.</summary>
    public int Score;
}

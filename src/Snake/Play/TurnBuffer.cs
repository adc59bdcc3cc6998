namespace Snake.Play;

/// <summary>
/// The level's turn buffer: a turn is judged against the one it will follow (the last step's direction, or the
/// turn kept before it), so it can never reverse into the neck; a turn that cannot apply before the next tick
/// is kept for a later one, up to <see cref="Capacity"/>; a turn to where the snake already heads is dropped.
/// </summary>
public sealed class TurnBuffer
{
    /// <summary>Turns kept beyond the one the next tick takes.</summary>
    public const int Capacity = 2;

    private readonly int[] kept = new int[Capacity];
    private int count;
    private int stepped;

    /// <summary>Turns kept for the ticks after the next one, oldest first.</summary>
    public ReadOnlySpan<int> Pending => kept.AsSpan(0, count);

    /// <summary>The way the snake last stepped: the neck's side.</summary>
    public int Stepped => stepped;

    /// <summary>The snake starts heading <paramref name="direction"/>, which is also the neck's side.</summary>
    public void Start(int direction) => stepped = direction;

    /// <summary>After a step in <paramref name="direction"/>: that is the neck's side now, and the oldest kept turn, if any, is the next direction.</summary>
    public int AfterStep(int direction)
    {
        stepped = direction;
        if (count == 0)
        {
            return direction;
        }

        var next = kept[0];
        count--;
        for (var i = 0; i < count; i++)
        {
            kept[i] = kept[i + 1];
        }

        return next;
    }

    /// <summary>
    /// A turn to <paramref name="wanted"/> with the snake about to step <paramref name="direction"/>: taken at
    /// once (the direction changes), kept for a later tick, or dropped. True when it was taken or kept.
    /// </summary>
    public bool Steer(int wanted, ref int direction)
    {
        if (direction == stepped && count == 0)
        {
            if (wanted != direction && !Reverses(wanted, direction))
            {
                direction = wanted;
                return true;
            }

            return false;
        }

        var last = count > 0 ? kept[count - 1] : direction;
        if (count == Capacity || wanted == last || Reverses(wanted, last))
        {
            return false;
        }

        kept[count++] = wanted;
        return true;
    }

    /// <summary>The way the snake will head once every kept turn is taken, about to step <paramref name="direction"/>.</summary>
    public int Planned(int direction) => count > 0 ? kept[count - 1] : direction;

    /// <summary>The way straight back from <paramref name="heading"/>.</summary>
    public static int Opposite(int heading) => (heading + 2) % 4;

    /// <summary>Whether <paramref name="wanted"/> goes straight back from <paramref name="heading"/>.</summary>
    public static bool Reverses(int wanted, int heading) => (uint)heading <= 3 && wanted == Opposite(heading);
}

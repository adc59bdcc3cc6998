namespace Snake.Engine;

/// <summary>
/// One wait of a timed routine. Routines are C# iterators of <see cref="Wait"/>; being a struct,
/// yielding one allocates nothing.
/// </summary>
public readonly record struct Wait(WaitKind Kind, double Duration)
{
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0);

    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);
}

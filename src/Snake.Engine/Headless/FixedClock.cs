namespace Snake.Engine;

/// <summary>A calendar clock that stands still until it is moved, so tests know every date the game writes.</summary>
public sealed class FixedClock(DateTime now) : IWallClock
{
    /// <summary>Where a headless host's clock stands unless it is given another.</summary>
    public static readonly DateTime Default = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public FixedClock()
        : this(Default)
    {
    }

    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}

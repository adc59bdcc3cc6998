namespace Snake.Engine;

/// <summary>
/// A span of game time that a sprite's look plays over: a glide onto its cell, a countdown ring, a short
/// burst. The default clock has no duration and reads as finished.
/// </summary>
public readonly record struct SpriteClock(double Start, float Duration)
{
    /// <summary>0 at <see cref="Start"/>, 1 once <see cref="Duration"/> has passed; 1 for a clock of no duration.</summary>
    public float Progress(double now)
        => Duration > 0f && double.IsFinite(now) ? (float)Math.Clamp((now - Start) / Duration, 0.0, 1.0) : 1f;

    /// <summary>The seconds left of the span at <paramref name="now"/>, never below 0.</summary>
    public float Remaining(double now) => Duration * (1f - Progress(now));
}

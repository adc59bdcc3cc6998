using System.Numerics;

namespace Snake.Desktop;

/// <summary>
/// How a vibration is felt on a screen: the field shakes for the vibration's duration, harder and longer
/// for longer requests, easing out towards the end; the last pressed button flashes meanwhile.
/// </summary>
internal readonly record struct VibrationCue(double StartedAt, double Duration, float Amplitude)
{
    public static VibrationCue None => new(0, 0, 0);

    /// <summary>A cue for a request of <paramref name="milliseconds"/> made at <paramref name="now"/> (seconds).</summary>
    public static VibrationCue For(long milliseconds, double now)
    {
        var duration = Math.Clamp(milliseconds, 0, 5000) / 1000.0;
        var amplitude = (float)Math.Clamp(2.0 + (milliseconds / 70.0), 2.0, 12.0);
        return new VibrationCue(now, duration, amplitude);
    }

    public bool IsActive(double now) => now >= StartedAt && now < StartedAt + Duration;

    /// <summary>0 when the cue is over, 1 when it has just begun.</summary>
    public float Strength(double now) => IsActive(now) ? (float)(1.0 - ((now - StartedAt) / Duration)) : 0f;

    /// <summary>How far the field is pushed, in canvas pixels.</summary>
    public Vector2 ShakeOffset(double now)
    {
        var strength = Strength(now);
        if (strength <= 0f)
        {
            return Vector2.Zero;
        }

        var t = now - StartedAt;
        var size = Amplitude * MathF.Sqrt(strength);
        return new Vector2(
            MathF.Round(size * (float)Math.Sin(t * 2 * Math.PI * 23)),
            MathF.Round(size * 0.7f * (float)Math.Sin((t * 2 * Math.PI * 17) + 1.3)));
    }
}

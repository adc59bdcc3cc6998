using System.Numerics;

namespace Snake.Desktop;

/// <summary>
/// Which way the snake's head looks, in world directions (y up): away from the cell it glided in from, which an
/// edge's wrap does not change; failing that, along its step from the segment behind it; failing that, up.
/// </summary>
internal static class HeadDirection
{
    /// <param name="glideFrom">Where the head came in from, relative to its cell.</param>
    /// <param name="step">From the segment behind the head to the head; zero when there is none or they are not neighbours.</param>
    public static Vector2 Of(Vector2 glideFrom, Vector2 step)
    {
        if (glideFrom.LengthSquared() > 0f)
        {
            return -Vector2.Normalize(glideFrom);
        }

        return step.LengthSquared() > 0f ? Vector2.Normalize(step) : Vector2.UnitY;
    }
}

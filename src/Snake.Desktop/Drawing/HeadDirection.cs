using System.Numerics;

namespace Snake.Desktop;

/// <summary>
/// Which way the snake's head looks, inferred from where the head was drawn last frame: a step of one cell
/// along one axis sets the direction; anything else (the first frame, a jump) keeps the last one.
/// </summary>
internal sealed class HeadDirection
{
    private Vector2 lastPosition;
    private bool known;

    /// <summary>The look direction in world units (y up); up until the head has moved.</summary>
    public Vector2 Direction { get; private set; } = Vector2.UnitY;

    public void Observe(Vector2 position)
    {
        if (known && position != lastPosition)
        {
            var step = position - lastPosition;
            if (MathF.Abs(step.X) <= 1.5f && step.Y == 0f)
            {
                Direction = new Vector2(MathF.Sign(step.X), 0f);
            }
            else if (MathF.Abs(step.Y) <= 1.5f && step.X == 0f)
            {
                Direction = new Vector2(0f, MathF.Sign(step.Y));
            }
        }

        lastPosition = position;
        known = true;
    }
}

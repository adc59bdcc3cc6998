namespace Snake.Engine;

/// <summary>
/// Where Up and Down take the focus by the buttons' places on the screen: the nearest button above or below,
/// one that overlaps the focused one across first (so side-by-side buttons keep their column), and round to
/// the far end past the last row.
/// </summary>
internal static class FocusByPosition
{
    /// <summary>The button <paramref name="step"/> (1 down, -1 up) from <paramref name="from"/> among <paramref name="buttons"/>, or null when there is none.</summary>
    public static Button? Vertical(List<Button> buttons, Button from, int step)
    {
        var here = from.rect;
        Button? best = null;
        var bestScore = float.MaxValue;
        Button? wrap = null;
        var wrapScore = float.MaxValue;
        foreach (var button in buttons)
        {
            if (!button.focusable || button == from)
            {
                continue;
            }

            var r = button.rect;
            var dy = (r.CenterY - here.CenterY) * step;
            var overlaps = r.X < here.Right && here.X < r.Right;

            // Rows of the other column are passed over while this column has one further on.
            var score = (overlaps ? 0 : 1_000_000f) + MathF.Abs(dy) + (0.01f * MathF.Abs(r.CenterX - here.CenterX));
            if (dy > 0.5f && score < bestScore)
            {
                best = button;
                bestScore = score;
            }
            else if (dy < -0.5f && score - (2 * MathF.Abs(dy)) < wrapScore)
            {
                // Round the far end: the button furthest the other way.
                wrap = button;
                wrapScore = score - (2 * MathF.Abs(dy));
            }
        }

        return best ?? wrap;
    }
}

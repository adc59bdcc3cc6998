namespace Snake.Settings;

/// <summary>
/// Two-key steering: Left turns the snake a quarter anticlockwise from the way it will head, Right a quarter
/// clockwise; Up and Down do nothing. Ways are counted clockwise from up (0 up, 1 right, 2 down, 3 left).
/// </summary>
public static class TwoKeyTurns
{
    /// <summary>The way <paramref name="action"/> turns to from <paramref name="heading"/>, or -1 for an action that does not turn.</summary>
    public static int Way(SteerAction action, int heading) => action switch
    {
        SteerAction.Left => (heading + 3) & 3,
        SteerAction.Right => (heading + 1) & 3,
        _ => -1,
    };
}

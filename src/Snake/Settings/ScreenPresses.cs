namespace Snake.Settings;

/// <summary>
/// The actions pressed on screen since they were last read (the level's arrows): the buttons put them here,
/// and the action map reads them with the keys and the gamepads.
/// </summary>
public sealed class ScreenPresses
{
    // One bit per action, per player.
    private readonly int[] pressed = new int[4];

    public void Press(int player, SteerAction action)
    {
        if ((uint)player < (uint)pressed.Length)
        {
            pressed[player] |= 1 << (int)action;
        }
    }

    public bool WentDown(int player, SteerAction action) => (uint)player < (uint)pressed.Length && (pressed[player] & (1 << (int)action)) != 0;

    /// <summary>The presses have been read: the next frame's start afresh.</summary>
    public void Clear() => Array.Clear(pressed);
}

namespace Snake.Settings;

/// <summary>What a remappable key does.</summary>
public enum SteerAction
{
    Up,
    Right,
    Down,
    Left,
    Pause,
}

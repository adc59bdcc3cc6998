namespace Snake.Settings;

/// <summary>The remappable actions in the order the settings screen lists them.</summary>
public static class SteerActions
{
    public static readonly SteerAction[] All = [SteerAction.Up, SteerAction.Left, SteerAction.Down, SteerAction.Right, SteerAction.Pause];

    public static string Title(SteerAction action) => action switch
    {
        SteerAction.Up => "Steer up",
        SteerAction.Right => "Steer right",
        SteerAction.Down => "Steer down",
        SteerAction.Left => "Steer left",
        _ => "Pause",
    };
}

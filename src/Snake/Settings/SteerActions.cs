/*
 * Lists the actions a key can be bound to and words each one; the settings panel makes a key
 * button per entry, and SteerKeys.With searches the list for a key already in use.
 */
namespace Snake.Settings;

/// <summary>The remappable actions in the order the settings screen lists them.</summary>
public static class SteerActions
{
    /// <summary>
    /// Not the enum's order: Left is at index 1 here but has the value 3. An action left out would
    /// get no button and miss the key swap.
    /// </summary>
    public static readonly SteerAction[] All = [SteerAction.Up, SteerAction.Left, SteerAction.Down, SteerAction.Right, SteerAction.Pause];

    /// <summary>
    /// Pause falls to the default arm, as would a new action without its own.
    /// </summary>
    public static string Title(SteerAction action) => action switch
    {
        SteerAction.Up => SettingTexts.ActionUp,
        SteerAction.Right => SettingTexts.ActionRight,
        SteerAction.Down => SettingTexts.ActionDown,
        SteerAction.Left => SettingTexts.ActionLeft,
        _ => SettingTexts.ActionPause,
    };

    /// <summary>The action's name within a sentence: "steer up".</summary>
    public static string InSentence(SteerAction action) => action switch
    {
        SteerAction.Up => SettingTexts.ActionUpInSentence,
        SteerAction.Right => SettingTexts.ActionRightInSentence,
        SteerAction.Down => SettingTexts.ActionDownInSentence,
        SteerAction.Left => SettingTexts.ActionLeftInSentence,
        _ => SettingTexts.ActionPauseInSentence,
    };
}

namespace Snake.Settings;

/// <summary>Where a bound input comes from.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,

    /// <summary>A button on the screen (the level's arrows), pressed by a click or a tap.</summary>
    Screen,
}

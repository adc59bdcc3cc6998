namespace Snake.Engine;

/// <summary>The gamepad buttons the game and its menus understand, on any gamepad. Hosts translate their own buttons to these.</summary>
public enum PadButton
{
    Up,
    Right,
    Down,
    Left,

    /// <summary>The lower face button: confirms in the menus.</summary>
    Confirm,

    /// <summary>The right face button: goes back.</summary>
    Back,

    Start,
}

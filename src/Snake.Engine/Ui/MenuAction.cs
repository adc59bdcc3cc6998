namespace Snake.Engine;

/// <summary>What a player does on a screen's buttons, whichever input stands for it.</summary>
public enum MenuAction
{
    /// <summary>The focus to the button above.</summary>
    Up,

    /// <summary>The focused button's value a step up, or the focus to the button beside it.</summary>
    Right,

    /// <summary>The focus to the button below.</summary>
    Down,

    /// <summary>The focused button's value a step down, or the focus to the button beside it.</summary>
    Left,

    /// <summary>Enter: the button that answers Enter, else the focused one.</summary>
    Confirm,

    /// <summary>Space: the focused button alone.</summary>
    PressFocused,

    /// <summary>Escape: the button that answers it (back, or pause).</summary>
    Back,

    /// <summary>Tab: the focus to the next button in order; with Shift held, to the one before.</summary>
    Tab,
}

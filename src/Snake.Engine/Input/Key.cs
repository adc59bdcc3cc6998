namespace Snake.Engine;

/// <summary>The keys the game and its menus understand. Hosts translate their own key codes to these.</summary>
public enum Key
{
    None = 0,
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Enter,
    Space,
    Escape,
    Tab,
    Backspace,
    F11,
    P,
    M,
    R,
    L,
    V,
}

namespace Snake.Engine;

/// <summary>
/// Where a screen's buttons take the player's actions from: the game's action map, the one reader of input for
/// play and menus alike, as a service. A loop whose services give none reads the <see cref="MenuKeys"/> alone.
/// </summary>
public interface IMenuInput
{
    /// <summary>Whether any input bound to <paramref name="action"/> went down in this frame's <paramref name="input"/>.</summary>
    bool WentDown(Input input, MenuAction action);
}

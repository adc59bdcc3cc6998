using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// The menus' reader of input: the action map as it stands now (the settings' map, which a remap replaces), so the
/// screens' buttons take their actions through the same map the snakes are steered by (one of the game's services).
/// </summary>
public sealed class MenuActions(Func<ActionMap> map) : IMenuInput
{
    public bool WentDown(Input input, MenuAction action) => map().WentDown(input, action);
}

using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// The one reader of input: what each player's inputs mean. Each action of each player may have any number of
/// inputs bound to it (keys, a gamepad's buttons, on-screen buttons); the player's own keys come from the
/// settings, and each screen adds the inputs it gives its players (a level the arrows, versus a second gamepad).
/// The game asks the map whether an action went down, never for a key; a remap or a binding makes a new map.
/// The menus read their actions (the focus moves, confirm, back, the tab order) from it too, as the engine's
/// <see cref="IMenuInput"/>: the standard <see cref="MenuKeys"/> and any input bound to a menu action besides.
/// </summary>
public sealed class ActionMap
{
    /// <summary>Keys that go back on every screen; Escape also pauses a level.</summary>
    public static Key[] BackKeys => [Key.Escape, Key.Backspace];

    /// <summary>The steering actions in the order a frame's presses are judged in.</summary>
    public static readonly SteerAction[] Steering = [SteerAction.Up, SteerAction.Right, SteerAction.Down, SteerAction.Left];

    private static readonly PadButton[] PadOf = [PadButton.Up, PadButton.Right, PadButton.Down, PadButton.Left];

    private static readonly Key[] ArrowOf = [Key.Up, Key.Right, Key.Down, Key.Left];

    private readonly SteerKeys[] players;

    // Per player, per action: the inputs bound besides the player's own key, in the order they were bound.
    private readonly InputBinding[][][] bound;

    // Per menu action: the inputs bound besides the standard menu keys.
    private readonly InputBinding[][] menuBound;

    public ActionMap(params SteerKeys[] players)
        : this(players, null, null)
    {
    }

    private ActionMap(SteerKeys[] players, InputBinding[][][]? bound, InputBinding[][]? menuBound)
    {
        ArgumentNullException.ThrowIfNull(players);
        if (players.Length == 0)
        {
            throw new ArgumentException("A map needs at least one player.", nameof(players));
        }

        this.players = players;
        this.bound = bound ?? [.. players.Select(static _ => NoBindings())];
        this.menuBound = menuBound ?? [.. Enum.GetValues<MenuAction>().Select(static _ => Array.Empty<InputBinding>())];
    }

    /// <summary>One player on the keys the game has without settings.</summary>
    public static ActionMap Default { get; } = new(SteerKeys.Default);

    public int Players => players.Length;

    /// <summary>The remappable keys of <paramref name="player"/> (counted from 0).</summary>
    public SteerKeys For(int player) => players[player];

    /// <summary>The inputs bound to <paramref name="player"/>'s <paramref name="action"/> besides the player's own key.</summary>
    public IReadOnlyList<InputBinding> BoundTo(int player, SteerAction action) => bound[player][(int)action];

    /// <summary>Whether any input of <paramref name="player"/>'s <paramref name="action"/> went down this frame.</summary>
    public bool WentDown(Input input, int player, SteerAction action) => Fired(input, null, player, action) is not null;

    /// <summary>
    /// The input of <paramref name="player"/>'s <paramref name="action"/> that went down this frame, the player's
    /// own key first, then the others in the order they were bound; null when none did.
    /// </summary>
    public InputBinding? Fired(Input input, ScreenPresses? screen, int player, SteerAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        if ((uint)player >= (uint)players.Length)
        {
            return null;
        }

        var own = players[player].For(action);
        if (input.WentDown(own))
        {
            return InputBinding.OfKey(own) with { Remappable = true };
        }

        foreach (var binding in bound[player][(int)action])
        {
            if (binding.WentDown(input, screen, player, action))
            {
                return binding;
            }
        }

        return null;
    }

    /// <summary>The keys that pause for <paramref name="player"/>: Escape and the player's own pause key.</summary>
    public Key[] PauseKeys(int player) => [Key.Escape, players[player].Pause];

    /// <summary>This map with <paramref name="player"/>'s <paramref name="action"/> on <paramref name="key"/>; the action that had it takes the one given up.</summary>
    public ActionMap With(int player, SteerAction action, Key key)
    {
        var next = (SteerKeys[])players.Clone();
        next[player] = players[player].With(action, key);
        return new ActionMap(next, bound, menuBound);
    }

    /// <summary>This map with one more player on <paramref name="keys"/>.</summary>
    public ActionMap WithPlayer(SteerKeys keys) => new([.. players, keys], [.. bound, NoBindings()], menuBound);

    /// <summary>This map with <paramref name="binding"/> bound to <paramref name="player"/>'s <paramref name="action"/> as well.</summary>
    public ActionMap Bind(int player, SteerAction action, InputBinding binding)
    {
        var next = (InputBinding[][][])bound.Clone();
        next[player] = (InputBinding[][])bound[player].Clone();
        next[player][(int)action] = [.. bound[player][(int)action], binding];
        return new ActionMap(players, next, menuBound);
    }

    /// <summary>Whether a menu <paramref name="action"/> went down this frame: by its standard key or pad button, or an input bound to it.</summary>
    public bool WentDown(Input input, MenuAction action)
    {
        if (MenuKeys.Standard.WentDown(input, action))
        {
            return true;
        }

        // Indexed: the menus ask every frame.
        var inputs = menuBound[(int)action];
        for (var i = 0; i < inputs.Length; i++)
        {
            if (inputs[i].WentDown(input))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The inputs bound to the menu <paramref name="action"/> besides its standard ones.</summary>
    public IReadOnlyList<InputBinding> BoundTo(MenuAction action) => menuBound[(int)action];

    /// <summary>This map with <paramref name="binding"/> bound to the menu <paramref name="action"/> as well.</summary>
    public ActionMap Bind(MenuAction action, InputBinding binding)
    {
        var next = (InputBinding[][])menuBound.Clone();
        next[(int)action] = [.. menuBound[(int)action], binding];
        return new ActionMap(players, bound, next);
    }

    /// <summary>
    /// This map with a device's four steering inputs bound to <paramref name="player"/>'s steering, each as
    /// <paramref name="like"/> says (its vibration, whether it yields to a card): for a keyboard the arrow keys,
    /// for a gamepad its pad (the one <paramref name="like"/> names), on the screen the four arrows.
    /// </summary>
    public ActionMap BindSteering(int player, InputBinding like)
    {
        var map = this;
        foreach (var action in Steering)
        {
            var way = (int)action;
            map = map.Bind(player, action, like.Device switch
            {
                InputDevice.Keyboard => like with { Key = ArrowOf[way] },
                InputDevice.Gamepad => like with { Button = PadOf[way] },
                _ => like,
            });
        }

        return map;
    }

    private static InputBinding[][] NoBindings() => [.. Enum.GetValues<SteerAction>().Select(static _ => Array.Empty<InputBinding>())];
}

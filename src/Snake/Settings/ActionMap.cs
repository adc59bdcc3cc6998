using Snake.Engine;

namespace Snake.Settings;

/// <summary>
/// What the keys mean: each player's steering and pause keys, and the keys every screen takes for back. The game asks the map whether an action went down, never for a key; remapping a key makes a new
/// map. Confirm is Enter on the focused button, which the engine's screens answer. The keyboard and the gamepad (whose pad and face buttons the host turns into keys) reach the game
/// through it; the on-screen arrows are the same steering actions pressed on screen.
/// </summary>
public sealed class ActionMap
{
    /// <summary>Keys that go back on every screen; Escape also pauses a level.</summary>
    public static Key[] BackKeys => [Key.Escape, Key.Backspace];

    /// <summary>The steering actions in the order a frame's presses are judged in.</summary>
    public static readonly SteerAction[] Steering = [SteerAction.Up, SteerAction.Right, SteerAction.Down, SteerAction.Left];

    private readonly SteerKeys[] players;

    public ActionMap(params SteerKeys[] players)
    {
        ArgumentNullException.ThrowIfNull(players);
        if (players.Length == 0)
        {
            throw new ArgumentException("A map needs at least one player.", nameof(players));
        }

        this.players = players;
    }

    /// <summary>One player on the keys the game has without settings.</summary>
    public static ActionMap Default { get; } = new(SteerKeys.Default);

    public int Players => players.Length;

    /// <summary>The remappable keys of <paramref name="player"/> (counted from 0).</summary>
    public SteerKeys For(int player) => players[player];

    /// <summary>Whether <paramref name="player"/>'s key for <paramref name="action"/> went down this frame.</summary>
    public bool WentDown(Input input, int player, SteerAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        return (uint)player < (uint)players.Length && input.WentDown(players[player].For(action));
    }

    /// <summary>The keys that pause for <paramref name="player"/>: Escape and the player's own pause key.</summary>
    public Key[] PauseKeys(int player) => [Key.Escape, players[player].Pause];

    /// <summary>This map with <paramref name="player"/>'s <paramref name="action"/> on <paramref name="key"/>; the action that had it takes the one given up.</summary>
    public ActionMap With(int player, SteerAction action, Key key)
    {
        var next = (SteerKeys[])players.Clone();
        next[player] = players[player].With(action, key);
        return new ActionMap(next);
    }

    /// <summary>This map with one more player on <paramref name="keys"/>.</summary>
    public ActionMap WithPlayer(SteerKeys keys) => new([.. players, keys]);
}

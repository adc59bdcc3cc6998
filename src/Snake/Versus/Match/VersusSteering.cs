using Snake.Engine;
using Snake.Settings;

namespace Snake.Versus;

/// <summary>
/// How the players steer a versus match: each player's actions read through one action map (player 1 on their
/// own keys and the second gamepad, player 2 on the arrows and the first gamepad; a player alone has the arrows
/// and the first gamepad too), given to the player's snake as turns; and each player's turn taken on a tick
/// written to the log.
/// </summary>
internal sealed class VersusSteering
{
    /// <summary>Player 2's keys in versus: the arrow keys.</summary>
    public static readonly SteerKeys SecondPlayerKeys = new(Key.Up, Key.Right, Key.Down, Key.Left, Key.Escape);

    /// <summary>The first gamepad, whose pad steers as the arrow keys do: player 2's, or player 1's alone.</summary>
    private static readonly InputBinding FirstPad = new() { Device = InputDevice.Gamepad, Pad = 0 };

    /// <summary>The second gamepad, whose pad steers player 1.</summary>
    private static readonly InputBinding SecondPad = new() { Device = InputDevice.Gamepad, Pad = 1 };

    private static readonly InputBinding ArrowKeys = new() { Device = InputDevice.Keyboard };

    // Made once: a turn's line allocates nothing.
    private static readonly string[] TurnLines = [.. from player in new[] { "P1", "P2" } from way in new[] { "up", "right", "down", "left" } select player + " turns " + way];

    private readonly int[] headings;
    private ActionMap keys = ActionMap.Default;

    public VersusSteering(int snakes) => headings = new int[snakes];

    /// <summary>The map the players steer by, for <paramref name="players"/> players, player 1 on <paramref name="ownKeys"/>.</summary>
    public ActionMap Keys => keys;

    /// <summary>Makes the map again from player 1's keys as the settings have them now.</summary>
    public void Follow(SteerKeys ownKeys, int players)
    {
        keys = new ActionMap(ownKeys, SecondPlayerKeys).BindSteering(0, SecondPad).BindSteering(1, FirstPad);
        if (players == 1)
        {
            keys = keys.BindSteering(0, ArrowKeys).BindSteering(0, FirstPad);
        }
    }

    /// <summary>Every living player's snake takes the turns its player's actions ask for this frame.</summary>
    public void Steer(Input input, IReadOnlyList<VersusSnake> snakes, bool buffered, GameSettings settings)
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (!snake.IsPlayer || !snake.Alive)
            {
                continue;
            }

            foreach (var action in ActionMap.Steering)
            {
                if (!keys.WentDown(input, snake.Player, action))
                {
                    continue;
                }

                // Two-key steering turns from the way the snake will head: with the buffer, after the turns it holds.
                var way = settings.TwoKeySteering(snake.Player) ? TwoKeyTurns.Way(action, snake.Planned(buffered)) : (int)action;
                if (way >= 0)
                {
                    snake.Steer(way, buffered);
                }
            }
        }
    }

    /// <summary>Before a tick: the way each snake heads, to tell the turns taken on it.</summary>
    public void NoteHeadings(IReadOnlyList<VersusSnake> snakes)
    {
        for (var i = 0; i < snakes.Count; i++)
        {
            headings[i] = snakes[i].Heading;
        }
    }

    /// <summary>After a tick: a player's turn taken on it goes to the log, as in "P2 turns left".</summary>
    public void LogTurns(IReadOnlyList<VersusSnake> snakes, IDebugLog log)
    {
        for (var i = 0; i < snakes.Count; i++)
        {
            if (snakes[i].IsPlayer && snakes[i].Alive && snakes[i].Heading != headings[i])
            {
                log.Write(TurnLines[(snakes[i].Player * 4) + (snakes[i].Heading & 3)]);
            }
        }
    }
}

using Snake.Engine;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Play;

public abstract partial class LevelController
{
    /// <summary>Turns the turn buffer keeps beyond the one the next tick takes.</summary>
    public const int BufferedTurns = 2;

    private readonly int[] bufferedTurns = new int[BufferedTurns];
    private int bufferedCount;
    private int steppedDirection;
    private GameSettings? settings;

    /// <summary>Which player's keys steer this level's snake (counted from 0).</summary>
    public int player;

    /// <summary>Whether pressing W writes "Called" to the log.</summary>
    protected virtual bool LogsUpKey => false;

    /// <summary>The player's settings, read once per run.</summary>
    protected GameSettings Settings => settings ??= GameSettings.Of(Loop.Services);

    /// <summary>Turns kept for the ticks after the next one, oldest first.</summary>
    public ReadOnlySpan<int> BufferedTurnsPending => bufferedTurns.AsSpan(0, bufferedCount);

    // The on-screen arrows: the same steering actions as the keys, pressed on screen.
    public void MoveUp() => Press(SteerAction.Up);

    public void MoveRight() => Press(SteerAction.Right);

    public void MoveLeft() => Press(SteerAction.Left);

    public void MoveDown() => Press(SteerAction.Down);

    /// <summary>
    /// Key steering: the steering actions of this level's player that went down this frame, judged in the
    /// order of <see cref="ActionMap.Steering"/>; each reads the direction as the ones before it left it, so
    /// within one frame a later key is judged against an earlier key's change.
    /// </summary>
    public void ComChangeD()
    {
        var actions = Settings.Actions;
        foreach (var action in ActionMap.Steering)
        {
            if (actions.WentDown(Input, player, action))
            {
                SteerBy(action, byKey: true);
            }
        }
    }

    /// <summary>An on-screen arrow's press: a short vibration, then the action as a key would give it.</summary>
    private void Press(SteerAction action)
    {
        // A refused press vibrates too: the player still pressed a button.
        Vibration.Vibrate((long)vibrationTime);
        SteerBy(action, byKey: false);
    }

    /// <summary>
    /// One steering action. Without the turn buffer the last one before a tick decides, and one that would
    /// reverse into the neck does nothing; with it, see <see cref="Steer"/>.
    /// </summary>
    private void SteerBy(SteerAction action, bool byKey)
    {
        var wanted = (int)action;
        var logs = byKey && action == SteerAction.Up && LogsUpKey;
        if (Settings.TurnBuffer)
        {
            LogUpKey(logs);
            Steer(wanted);
        }
        else if (direction != Opposite(wanted))
        {
            LogUpKey(logs);
            Turn(wanted);
        }
    }

    private void LogUpKey(bool logs)
    {
        if (logs)
        {
            Log.Write("Called");
        }
    }

    protected override void OnCreated() => steppedDirection = direction;

    /// <summary>After a step: the direction just taken is the neck's side, and the oldest kept turn becomes the next.</summary>
    private void TakeBufferedTurn()
    {
        steppedDirection = direction;
        if (bufferedCount == 0)
        {
            return;
        }

        direction = bufferedTurns[0];
        bufferedCount--;
        for (var i = 0; i < bufferedCount; i++)
        {
            bufferedTurns[i] = bufferedTurns[i + 1];
        }
    }

    /// <summary>
    /// Steering with the turn buffer: a turn is judged against the one it will follow (the last step's
    /// direction, or the turn kept before it), so it can never reverse into the neck; a turn that cannot
    /// apply before the next tick is kept for a later one; a turn to where the snake already heads is dropped.
    /// </summary>
    private void Steer(int wanted)
    {
        if (direction == steppedDirection && bufferedCount == 0)
        {
            if (wanted != direction && !Reverses(wanted, direction))
            {
                Turn(wanted);
            }

            return;
        }

        var last = bufferedCount > 0 ? bufferedTurns[bufferedCount - 1] : direction;
        if (bufferedCount == BufferedTurns || wanted == last || Reverses(wanted, last))
        {
            return;
        }

        bufferedTurns[bufferedCount++] = wanted;
        PlaySound(GameSounds.Turn);
    }

    private static bool Reverses(int wanted, int heading) => (uint)heading <= 3 && wanted == Opposite(heading);

    private static int Opposite(int heading) => (heading + 2) % 4;

    private void Turn(int wanted)
    {
        if (direction != wanted)
        {
            PlaySound(GameSounds.Turn);
        }

        direction = wanted;
    }
}

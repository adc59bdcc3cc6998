using Snake.Engine;
using Snake.Settings;
using Snake.Sound;

namespace Snake.Game;

public abstract partial class LevelController
{
    /// <summary>Turns the turn buffer keeps beyond the one the next tick takes.</summary>
    public const int BufferedTurns = 2;

    private readonly int[] bufferedTurns = new int[BufferedTurns];
    private int bufferedCount;
    private int steppedDirection;
    private GameSettings? settings;

    /// <summary>Whether pressing W writes "Called" to the log.</summary>
    protected virtual bool LogsUpKey => false;

    /// <summary>The player's settings, read once per run.</summary>
    protected GameSettings Settings => settings ??= GameSettings.Of(Loop.Services);

    /// <summary>Turns kept for the ticks after the next one, oldest first.</summary>
    public ReadOnlySpan<int> BufferedTurnsPending => bufferedTurns.AsSpan(0, bufferedCount);

    public void MoveUp()
    {
        Vibrate();
        if (Settings.TurnBuffer)
        {
            Steer(Direction.Up);
        }
        else if (direction != Direction.Down)
        {
            Turn(Direction.Up);
        }
    }

    public void MoveRight()
    {
        Vibrate();
        if (Settings.TurnBuffer)
        {
            Steer(Direction.Right);
        }
        else if (direction != Direction.Left)
        {
            Turn(Direction.Right);
        }
    }

    public void MoveLeft()
    {
        Vibrate();
        if (Settings.TurnBuffer)
        {
            Steer(Direction.Left);
        }
        else if (direction != Direction.Right)
        {
            Turn(Direction.Left);
        }
    }

    public void MoveDown()
    {
        Vibrate();
        if (Settings.TurnBuffer)
        {
            Steer(Direction.Down);
        }
        else if (direction != Direction.Up)
        {
            Turn(Direction.Down);
        }
    }

    /// <summary>
    /// Key steering. Each test reads the direction as the tests before it left it, so within one frame a
    /// later key is judged against an earlier key's change; without the turn buffer nothing is queued for
    /// the next tick.
    /// </summary>
    public void ComChangeD()
    {
        var keys = Settings.Keys;
        if (Settings.TurnBuffer)
        {
            SteerByKeys(keys);
            return;
        }

        if (direction != Direction.Down && Input.WentDown(keys.Up))
        {
            if (LogsUpKey)
            {
                Log.Write("Called");
            }

            Turn(Direction.Up);
        }

        if (direction != Direction.Left && Input.WentDown(keys.Right))
        {
            Turn(Direction.Right);
        }

        if (direction != Direction.Up && Input.WentDown(keys.Down))
        {
            Turn(Direction.Down);
        }

        if (direction != Direction.Right && Input.WentDown(keys.Left))
        {
            Turn(Direction.Left);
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

    private void SteerByKeys(SteerKeys keys)
    {
        if (Input.WentDown(keys.Up))
        {
            if (LogsUpKey)
            {
                Log.Write("Called");
            }

            Steer(Direction.Up);
        }

        if (Input.WentDown(keys.Right))
        {
            Steer(Direction.Right);
        }

        if (Input.WentDown(keys.Down))
        {
            Steer(Direction.Down);
        }

        if (Input.WentDown(keys.Left))
        {
            Steer(Direction.Left);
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

    private static bool Reverses(int wanted, int heading) => (uint)heading <= 3 && wanted == ((heading + 2) % 4);

    private void Turn(int wanted)
    {
        if (direction != wanted)
        {
            PlaySound(GameSounds.Turn);
        }

        direction = wanted;
    }

    // A refused press vibrates too: the player still pressed a button.
    private void Vibrate() => Vibration.Vibrate((long)vibrationTime);
}

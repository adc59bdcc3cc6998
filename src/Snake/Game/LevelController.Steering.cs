using Snake.Engine;

namespace Snake.Game;

public abstract partial class LevelController
{
    /// <summary>Whether pressing W writes "Called" to the log.</summary>
    protected virtual bool LogsUpKey => false;

    public void MoveUp()
    {
        Vibrate();
        if (direction != Direction.Down)
        {
            direction = Direction.Up;
        }
    }

    public void MoveRight()
    {
        Vibrate();
        if (direction != Direction.Left)
        {
            direction = Direction.Right;
        }
    }

    public void MoveLeft()
    {
        Vibrate();
        if (direction != Direction.Right)
        {
            direction = Direction.Left;
        }
    }

    public void MoveDown()
    {
        Vibrate();
        if (direction != Direction.Up)
        {
            direction = Direction.Down;
        }
    }

    /// <summary>
    /// Key steering. Each test reads the direction as the tests before it left it, so within one frame a
    /// later key is judged against an earlier key's change; nothing is queued for the next tick.
    /// </summary>
    public void ComChangeD()
    {
        if (direction != Direction.Down && Input.WentDown(Key.W))
        {
            if (LogsUpKey)
            {
                Log.Write("Called");
            }

            direction = Direction.Up;
        }

        if (direction != Direction.Left && Input.WentDown(Key.D))
        {
            direction = Direction.Right;
        }

        if (direction != Direction.Up && Input.WentDown(Key.S))
        {
            direction = Direction.Down;
        }

        if (direction != Direction.Right && Input.WentDown(Key.A))
        {
            direction = Direction.Left;
        }
    }

    // A refused press vibrates too: the player still pressed a button.
    private void Vibrate() => Vibration.Vibrate((long)vibrationTime);
}

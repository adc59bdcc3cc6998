using Snake.Engine;

namespace Snake.Game;

public abstract partial class LevelController
{
    /// <summary>Whether pressing W writes "Called" to the log.</summary>
    protected virtual bool LogsUpKey => false;

    public void MoveUp()
    {
        Vibrate();
        if (direction != 2)
        {
            direction = 0;
        }
    }

    public void MoveRight()
    {
        Vibrate();
        if (direction != 3)
        {
            direction = 1;
        }
    }

    public void MoveLeft()
    {
        Vibrate();
        if (direction != 1)
        {
            direction = 3;
        }
    }

    public void MoveDown()
    {
        Vibrate();
        if (direction != 0)
        {
            direction = 2;
        }
    }

    /// <summary>
    /// Key steering. Each test reads the direction as the tests before it left it, so within one frame a
    /// later key is judged against an earlier key's change; nothing is queued for the next tick.
    /// </summary>
    public void ComChangeD()
    {
        if (direction != 2 && Input.WentDown(Key.W))
        {
            if (LogsUpKey)
            {
                Log.Write("Called");
            }

            direction = 0;
        }

        if (direction != 3 && Input.WentDown(Key.D))
        {
            direction = 1;
        }

        if (direction != 0 && Input.WentDown(Key.S))
        {
            direction = 2;
        }

        if (direction != 1 && Input.WentDown(Key.A))
        {
            direction = 3;
        }
    }

    // A refused press vibrates too: the player still pressed a button.
    private void Vibrate() => Vibration.Vibrate((long)vibrationTime);
}

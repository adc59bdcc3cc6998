using System.Numerics;
using Snake.Engine;
using Snake.Screens;
using Snake.Sound;

namespace Snake.Play;

public abstract partial class LevelController
{
    /// <summary>Pieces of food eaten for each bonus ball.</summary>
    public const int FoodPerBonus = 5;

    /// <summary>Seconds an uneaten bonus ball stays.</summary>
    public const float BonusLifetime = 5f;

    /// <summary>Where the bonus countdown starts; it goes down by one a second.</summary>
    public const float BonusCountdownStart = 5f;

    private readonly FreeCellPicker freeCells = new();

    /// <summary>Whether "NAI" is logged before a ball is placed.</summary>
    protected virtual bool LogsBonusPlacement => false;

    /// <summary>
    /// Places a bonus ball on a random cell the snake does not occupy and starts its visibility check, its
    /// countdown and its removal. When no free cell can be found no ball is placed this time.
    /// </summary>
    public void BonusFoodFunction()
    {
        if (!TryDrawFreeCell(out var cell))
        {
            return;
        }

        if (LogsBonusPlacement)
        {
            Log.Write("NAI");
        }

        var ball = Instantiate(bonusFoodPrefab!, new Vector3(cell.X, cell.Y, 0), GameObject.Rotation);
        currentBonusFood = ball;

        // The ball's ring empties over its lifetime.
        if (ball.GetComponent<Sprite>() is { } sprite)
        {
            sprite.clock = new SpriteClock(Time.Now, timer);
        }

        StartRoutine(CheckRenderBonusFood(ball));

        // One countdown at a time: two would lower the shared value twice a second.
        StopRoutines(CountdownName);
        StartRoutine(LoseTime, CountdownName);
        StartRoutine(DestroyBonusBall(currentBonusFood));
    }

    private IEnumerator<Wait> CheckRenderBonusFood(GameObject IN)
    {
        yield return Wait.EndOfFrame;
        if (IN.Exists && !Scene.WasDrawn(IN))
        {
            Destroy(IN);
            BonusFoodFunction();
        }
    }

    private IEnumerator<Wait> DestroyBonusBall(GameObject In)
    {
        yield return Wait.Seconds(timer);
        if (In.Exists)
        {
            PlaySound(GameSounds.BonusGone);
        }

        Destroy(In);
    }

    // Started by its name, so that eating the ball can stop it by that name.
    private IEnumerator<Wait> LoseTime()
    {
        countDownTimer = BonusCountdownStart;
        while (countDownTimer >= 0f)
        {
            SetText(timerUI, GameText.Number(countDownTimer));
            ShowCountdownAtBall();
            yield return Wait.Seconds(1);
            countDownTimer -= 1f;
        }
    }

    /// <summary>The ball carries the countdown the label shows, so that it can be read where the player looks.</summary>
    private void ShowCountdownAtBall()
    {
        if (GameObject.IsAlive(currentBonusFood) && currentBonusFood!.GetComponent<Sprite>() is { } sprite)
        {
            sprite.caption = timerUI?.text ?? GameText.Number(countDownTimer);
        }
    }

    private bool TryDrawFreeCell(out Vector2 cell) => freeCells.TryPick(Placement, Log, Occupied, leftBound, rightBound, downBound, upBound, out cell);
}

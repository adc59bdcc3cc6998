using System.Numerics;
using Snake.Engine;
using Snake.Screens;
using Snake.Sound;

namespace Snake.Play;

/// <summary>
/// A level's bonus ball: every <see cref="LevelController.FoodPerBonus"/>th piece of food brings one, placed on a
/// cell the snake does not occupy; its countdown goes down by one a second and is what the ball is worth when eaten;
/// an uneaten ball goes after its lifetime. The routines run on the level, so they end with it.
/// </summary>
internal sealed class BonusBall(LevelController level)
{
    private readonly FreeCellPicker freeCells = new();

    /// <summary>Seconds an uneaten ball stays.</summary>
    private readonly float lifetime = LevelController.BonusLifetime;

    /// <summary>Pieces of food eaten since the last ball.</summary>
    public int FoodSince { get; private set; }

    /// <summary>The countdown's value: what the ball shows, and is worth once multiplied.</summary>
    public float Countdown { get; private set; } = LevelController.BonusCountdownStart;

    private GameLoop Loop => level.GameObject.Scene.Loop;

    /// <summary>A piece of food was eaten: every <see cref="LevelController.FoodPerBonus"/>th brings a ball, with its sound when one was placed.</summary>
    public void FoodEaten()
    {
        FoodSince++;
        if (FoodSince != LevelController.FoodPerBonus)
        {
            return;
        }

        FoodSince = 0;
        var before = level.currentBonusFood;
        Place();
        if (level.currentBonusFood != before)
        {
            level.Sound(GameSounds.BonusAppears);
        }
    }

    /// <summary>
    /// Places a ball on a random cell the snake does not occupy and starts its visibility check, its countdown
    /// and its removal. When no free cell can be found no ball is placed this time.
    /// </summary>
    public void Place()
    {
        if (!freeCells.TryPick(level.Placement, Loop.Services.Log, level.Occupied, level.leftBound, level.rightBound, level.downBound, level.upBound, out var cell))
        {
            return;
        }

        if (level.LogsBonusPlacement)
        {
            Loop.Services.Log.Write("NAI");
        }

        var ball = level.GameObject.Scene.Instantiate(level.bonusFoodPrefab!, new Vector3(cell.X, cell.Y, 0), level.GameObject.Rotation);
        level.currentBonusFood = ball;

        // The ball's ring empties over its lifetime.
        if (ball.GetComponent<Sprite>() is { } sprite)
        {
            sprite.clock = new SpriteClock(Loop.Time.Now, lifetime);
        }

        level.StartRoutine(CheckRender(ball));

        // One countdown at a time: two would lower the shared value twice a second.
        level.StopRoutines(LevelController.CountdownName);
        level.StartRoutine(LoseTime, LevelController.CountdownName);
        level.StartRoutine(Expire(ball));
    }

    /// <summary>The ball was eaten: its countdown stops and the points it brings are the countdown, multiplied and rounded.</summary>
    public int Eaten(float multiplier)
    {
        level.StopRoutines(LevelController.CountdownName);
        LevelController.SetText(level.timerUI, string.Empty);
        Countdown *= multiplier;
        return GameMath.RoundToInt(Countdown);
    }

    private IEnumerator<Wait> CheckRender(GameObject ball)
    {
        yield return Wait.EndOfFrame;
        if (ball.Exists && !level.GameObject.Scene.WasDrawn(ball))
        {
            ball.Destroy();
            Place();
        }
    }

    private IEnumerator<Wait> Expire(GameObject ball)
    {
        yield return Wait.Seconds(lifetime);
        if (ball.Exists)
        {
            level.Sound(GameSounds.BonusGone);
        }

        ball.Destroy();
    }

    // Started by its name, so that eating the ball can stop it by that name.
    private IEnumerator<Wait> LoseTime()
    {
        Countdown = LevelController.BonusCountdownStart;
        while (Countdown >= 0f)
        {
            LevelController.SetText(level.timerUI, GameText.Number(Countdown));
            ShowCountdownAtBall();
            yield return Wait.Seconds(1);
            Countdown -= 1f;
        }
    }

    /// <summary>The ball carries the countdown the label shows, so that it can be read where the player looks.</summary>
    private void ShowCountdownAtBall()
    {
        if (GameObject.IsAlive(level.currentBonusFood) && level.currentBonusFood!.GetComponent<Sprite>() is { } sprite)
        {
            sprite.caption = level.timerUI?.text ?? GameText.Number(Countdown);
        }
    }
}

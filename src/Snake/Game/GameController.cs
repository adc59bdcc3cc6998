using System.Numerics;
using Snake.Flow;

namespace Snake.Game;

/// <summary>
/// Classic mode: one endless level that speeds up as food is eaten. Only the snake's own body ends the
/// game; a wall just stops the snake.
/// </summary>
public sealed class GameController : LevelController
{
    public const int BonusMultiplier = 20;

    /// <summary>Written by the rows-only bound check; nothing reads it.</summary>
    public static int boundarySignal;

    public List<Vector2> vecs = [];

    public GameController()
        : base(new EdgeRules(HeadWatch: true, BoundaryForm.RowsOnly), -17, 17, -18, 16)
    {
    }

    protected override List<Vector2> Occupied => vecs;

    protected override string HighScoreKey => StoreKeys.HighScore;

    protected override GameKind Kind => GameKind.Classic;

    protected override bool LogsBonusPlacement => true;

    protected override void OnStarted()
    {
        var high = Store.GetInt(StoreKeys.HighScore);
        SetText(highScoreUI, "High Score : " + GameText.Number(high));
        BeginLevel();
        ScheduleTick();
        FoodFunction();
        consumptionCount = 0;
    }

    protected override void OnRowsChecked() => boundarySignal = 0;

    protected override void Hit(string lebel)
    {
        if (lebel == Tags.Food)
        {
            consumptionCount++;
            IncreaseSpeed();
            CountFoodAndServeNext();
        }

        if (lebel == Tags.Snake)
        {
            StoreIfHigher(StoreKeys.HighScore, score);
            CancelTick();
            Log.Write("Game Over");
            GameIsOver();
        }

        if (lebel == Tags.BonusBall)
        {
            AwardBonus(BonusMultiplier);
        }

        if (lebel == Tags.Box)
        {
            Log.Write("OVERRR");
            CancelTick();
        }
    }

    /// <summary>Shortens the tick period at the 5th, 10th, 15th, 20th and 25th piece, and ticks at once.</summary>
    private void IncreaseSpeed()
    {
        float change;
        switch (consumptionCount)
        {
            case 5:
            case 10:
            case 15:
                change = -0.02f;
                break;
            case 20:
            case 25:
                change = -0.04f;
                break;
            default:
                return;
        }

        movementSpeed += change;
        CancelTick();
        ScheduleTick();
        Log.Write("Speed " + GameText.Number(movementSpeed));
    }
}

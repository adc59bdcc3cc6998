using System.Numerics;
using Snake.Play;
using Snake.Records;
using Snake.Screens;

namespace Snake.ClassicMode;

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

    private static readonly SpeedStep[] Steps =
    [
        new(5, -0.02f),
        new(10, -0.02f),
        new(15, -0.02f),
        new(20, -0.04f),
        new(25, -0.04f),
    ];

    private readonly Action settingsChanged;

    /// <summary>The classic speed's factor in effect: the tick period and every speed-up step are multiplied by it.</summary>
    private float pace = 1f;
    private bool started;

    private int bestBefore;
    private ClassicSetUp setUp = ClassicSetUp.Standard;

    public GameController()
        : base(new EdgeRules(HeadWatch: true, BoundaryForm.RowsOnly), -17, 17, -18, 16)
    {
        settingsChanged = FollowSpeedSetting;
    }

    /// <summary>How the tick period shortens as food is eaten; past the last step it stays as it is.</summary>
    public static IReadOnlyList<SpeedStep> SpeedSteps => Steps;

    protected override List<Vector2> Occupied => vecs;

    protected override string HighScoreKey => IsDaily ? StoreKeys.DailyBest : StoreKeys.HighScore;

    protected override GameKind Kind => IsDaily ? GameKind.Daily : GameKind.Classic;

    /// <summary>The daily challenge's date when this game is it: the standard field, one apple, food from the day's seed. The scene sets it.</summary>
    public DateOnly? DailyDate { get; set; }

    public bool IsDaily => DailyDate is not null;

    /// <summary>The field size and apples this game started with; changing the options mid-game changes the next one.</summary>
    protected override ClassicSetUp SetUp => setUp;

    protected override bool LogsBonusPlacement => true;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Settings.Changed += settingsChanged;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Settings.Changed -= settingsChanged;
    }

    protected override void OnStarted()
    {
        started = true;
        pace = ClassicPace.Factor(Settings.ClassicSpeed);
        if (pace != 1f)
        {
            movementSpeed *= pace;
        }

        if (DailyDate is { } day)
        {
            placement = new DailyRandom(DailySeed.For(day));
            bestBefore = TryService<IRecordBook>(out var book) ? DailyStats.Of(book, day).TodayBest : 0;
            RecordGhost(day);
            SetText(highScoreUI, "Today's best : " + GameText.Number(bestBefore));
        }
        else
        {
            var high = Store.GetInt(StoreKeys.HighScore);
            SetText(highScoreUI, "High Score : " + GameText.Number(high));
        }

        // The daily challenge is the same game for everyone, whatever the options.
        setUp = IsDaily ? ClassicSetUp.Standard : new ClassicSetUp(Settings.FieldSize, Settings.Apples);
        BeginLevel();

        // Each piece eaten is replaced at once, so the field holds this many throughout.
        for (var apples = setUp.Apples; apples > 0; apples--)
        {
            FoodFunction();
        }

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
            StoreIfHigher(HighScoreKey, score);
            if (DailyDate is { } day)
            {
                KeepGhostIfBetter(GhostTrack.KeyFor(day), bestBefore);
            }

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

    /// <summary>Changes the tick period at each of <see cref="SpeedSteps"/>, and ticks at once.</summary>
    private void IncreaseSpeed()
    {
        if (!TryFindStep(consumptionCount, out var change))
        {
            return;
        }

        movementSpeed += pace == 1f ? change : change * pace;
        CancelTick();
        ScheduleTick();
        Log.Write("Speed " + GameText.Number(movementSpeed));
    }

    /// <summary>A new classic speed rescales the period at once; the next tick comes one new period from now.</summary>
    private void FollowSpeedSetting()
    {
        var next = ClassicPace.Factor(Settings.ClassicSpeed);
        if (next == pace || !started)
        {
            return;
        }

        movementSpeed = movementSpeed / pace * next;
        pace = next;
        if (IsInvoking(nameof(TimerInvoke)))
        {
            CancelTick();
            ScheduleTick(Math.Max(movementSpeed, ReadyUntil - Time.Now));
        }
    }

    private static bool TryFindStep(int foodEaten, out float change)
    {
        foreach (var step in Steps)
        {
            if (step.FoodEaten == foodEaten)
            {
                change = step.Change;
                return true;
            }
        }

        change = 0f;
        return false;
    }
}

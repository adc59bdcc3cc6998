using System.Numerics;
using Snake.Languages;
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

    private ClassicSetUp setUp = ClassicSetUp.Standard;

    public GameController()
        : base(new EdgeRules(HeadWatch: true, BoundaryForm.RowsOnly), -17, 17, -18, 16)
    {
        settingsChanged = FollowSpeedSetting;
    }

    /// <summary>How the tick period shortens as food is eaten; past the last step it stays as it is.</summary>
    public static IReadOnlyList<SpeedStep> SpeedSteps => Steps;

    protected internal override List<Vector2> Occupied => vecs;

    protected override string HighScoreKey => IsDaily ? StoreKeys.DailyBest : StoreKeys.SetUpBest(setUp);

    /// <summary>The daily challenge's words for its best of every day; a set-up other than the standard one names itself.</summary>
    public override string BestLine(string best) => IsDaily ? Wording.Format(ClassicTexts.DailyBest, best) : setUp.IsStandard ? base.BestLine(best) : Wording.Format(ClassicTexts.SetUpBest, setUp.Short, best);

    /// <summary>The day's best when this daily attempt began (0 in a classic game): the card's other measure.</summary>
    public int TodayBefore { get; private set; }

    public override string LesserBestWords => IsDaily && score > TodayBefore ? ClassicTexts.NewBestToday : string.Empty;

    protected override GameKind Kind => IsDaily ? GameKind.Daily : GameKind.Classic;

    /// <summary>The daily challenge's date when this game is it: the standard field, one apple, food from the day's seed. The scene sets it.</summary>
    public DateOnly? DailyDate { get; set; }

    /// <summary>Whether the master computer snake plays this game while the player watches: no records, no high score. The scene sets it.</summary>
    public bool Watched { get; init; }

    protected override bool KeepsRecords => !Watched;

    protected override bool TakesPlayerSteering => !Watched;

    public bool IsDaily => DailyDate is not null;

    /// <summary>The field size and apples this game started with; changing the options mid-game changes the next one.</summary>
    protected override ClassicSetUp SetUp => setUp;

    protected internal override bool LogsBonusPlacement => true;

    protected override DateTime RecordedAt(DateTime now) => DailyDate is { } day ? DailyRun.RecordedAt(day, now) : now;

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

        // The daily challenge is the same game for everyone, whatever the options.
        setUp = IsDaily ? ClassicSetUp.Standard : new ClassicSetUp(Settings.FieldSize, Settings.Apples);
        var book = TryService<IRecordBook>(out var records) ? records : null;
        if (DailyDate is { } day)
        {
            placement = new DailyRandom(DailySeed.For(day));
            TodayBefore = book is null ? 0 : DailyStats.Of(book, day).TodayBest;
            BestBefore = Store.GetInt(HighScoreKey);
            RecordGhost(day);
            SetText(highScoreUI, Wording.Format(ClassicTexts.TodaysBestHud, GameText.Number(TodayBefore)));
        }
        else
        {
            // The other set-ups' own bests began later than the classic high score: their recorded games count until they are written.
            var recorded = !setUp.IsStandard && book?.Summary(GameKind.Classic, setUp).Top is [var first, ..] ? first.Score : 0;
            BestBefore = Math.Max(Store.GetInt(HighScoreKey), recorded);
            var high = Store.GetInt(StoreKeys.HighScore);
            SetText(highScoreUI, Watched ? string.Empty : Wording.Format(ClassicTexts.HighScore, GameText.Number(high)));
        }
        BeginLevel();

        // Each piece eaten is replaced at once, so the field holds this many throughout.
        for (var apples = setUp.Apples; apples > 0; apples--)
        {
            FoodFunction();
        }

        consumptionCount = 0;
    }

    protected internal override void OnRowsChecked() => boundarySignal = 0;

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
            // A watched game is the computer's: it keeps no best.
            if (!Watched)
            {
                KeepBest();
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

    /// <summary>The game is over: its score is kept if it beats the best, and the daily's ghost if it beats the day's.</summary>
    private void KeepBest()
    {
        StoreIfHigher(HighScoreKey, score);
        if (DailyDate is { } day)
        {
            KeepGhostIfBetter(GhostTrack.KeyFor(day), TodayBefore);
        }
        else if (!setUp.IsStandard)
        {
            // The classic high score stays one score whatever the set-up.
            StoreIfHigher(StoreKeys.HighScore, score);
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
        ClassicMusic.Follow(Music, SpeedUpsBy(consumptionCount));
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

    /// <summary>How many of <see cref="SpeedSteps"/> a game has passed with <paramref name="foodEaten"/> eaten.</summary>
    private static int SpeedUpsBy(int foodEaten)
    {
        var passed = 0;
        foreach (var step in Steps)
        {
            passed += step.FoodEaten <= foodEaten ? 1 : 0;
        }

        return passed;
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

using System.Numerics;
using Snake.Engine;
using Snake.Languages;
using Snake.Screens;
using Snake.Sound;

namespace Snake.Play;

/// <summary>
/// What every level's controller shares: the snake's tick, its score and the end of the game, with food, the bonus
/// ball, steering, the edges and the records as collaborators. <see cref="GameController"/> (classic) and
/// <see cref="CampaignController"/> add their own start steps and contact handling. Public fields are the level's
/// settings, given by its scene.
/// </summary>
public abstract partial class LevelController : Component
{
    public const string TickName = "TimerInvoke";
    public const string CountdownName = "LoseTime";

    public GameObject? snakePrefab;
    public SnakeS head = null!;
    public SnakeS tail = null!;
    public int direction;
    public Vector2 nextPosition;
    public float movementSpeed = 0.2f;
    public int maxSize;
    public int currentSize;
    public int upBound;
    public int downBound;
    public int rightBound;
    public int leftBound;
    public GameObject? foodPrefab;
    public GameObject? currentFood;
    public GameObject? borderPrefab;
    public int minX;
    public int maxX;
    public int minY;
    public int maxY;
    public Label? scoreUI;
    public Label? highScoreUI;
    public GameObject? bonusFoodPrefab;
    public GameObject? currentBonusFood;
    public Label? timerUI;
    public Label? goScoreUI;
    public Label? snakeMasterUI;

    protected int score;
    protected int consumptionCount;
    protected GameOver? gameOver;
    protected int vibrationTime = 60;

    private readonly EdgeRules edges;
    private readonly Action<string> hitHandler;
    private readonly LevelFieldLog fieldLog;
    private readonly FoodPlacement food;
    private readonly BonusBall bonus;
    private readonly LevelSteering steering;
    private readonly LevelEdges edgeSteps;
    private readonly SnakeBody body;
    private readonly GameOverSteps ending;
    private int ticks;

    protected LevelController(EdgeRules edges, int minX, int maxX, int minY, int maxY)
    {
        this.edges = edges;
        this.minX = minX;
        this.maxX = maxX;
        this.minY = minY;
        this.maxY = maxY;
        fieldLog = new LevelFieldLog(this);
        food = new FoodPlacement(this);
        bonus = new BonusBall(this);
        steering = new LevelSteering(this);
        edgeSteps = new LevelEdges(this);
        body = new SnakeBody(this);
        ending = new GameOverSteps(this);
        hitHandler = lebel =>
        {
            fieldLog.MarkStale();
            Hit(lebel);
        };
    }

    public int Score => score;
    public int ConsumptionCount => consumptionCount;
    public int FoodSinceBonus => bonus.FoodSince;
    public float CountDownTimer => bonus.Countdown;

    /// <summary>The cells at which segments were created, oldest first.</summary>
    public IReadOnlyList<Vector2> OccupiedCells => Occupied;

    public EdgeRules Edges => edges;

    /// <summary>The level's last ticks, for the replay of how the game ended.</summary>
    public ReplayRecorder Replay => fieldLog.Replay;

    /// <summary>Which cell holds what, as of the last tick or contact: remade when read after a change, and when first asked for.</summary>
    public FieldModel Field => fieldLog.Whole;

    /// <summary>Segments of the snake.</summary>
    public int Length => currentSize;

    /// <summary>Ticks taken since the level began.</summary>
    public int Ticks => ticks;

    /// <summary>Whether the last tick stepped straight back the way the one before came, into the neck: two presses inside one tick.</summary>
    public bool ReversedLastTick { get; private set; }

    /// <summary>Whether the game has ended in a death.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The best this game is measured against, as it stood when the level began; the card's best line, its new best and its praise all go by it.</summary>
    public int BestBefore { get; protected set; }

    /// <summary>The game-over card's best line, the best put in: "Best : 41", "Large · 5 best : 41", "Level 3 best: 41".</summary>
    public virtual string BestLine(string best) => Wording.Format(PlayTexts.Best, best);

    /// <summary>The card's words for a game short of <see cref="BestBefore"/> that still beat a lesser best (a daily attempt's day); empty otherwise.</summary>
    public virtual string LesserBestWords => string.Empty;

    /// <summary>The cells at which segments were created, oldest first; whether the scene supplies the list differs per level.</summary>
    protected internal abstract List<Vector2> Occupied { get; }

    /// <summary>The stored best this game is measured against: its game type's, its set-up's or its level's.</summary>
    protected abstract string HighScoreKey { get; }

    /// <summary>The HUD's score line: "Score : 41".</summary>
    public static string ScoreLine(int points) => Wording.Format(PlayTexts.Score, GameText.Number(points));

    /// <summary>The tick: a new head on the next cell, the level's edge steps, then growth or the loss of the tail.</summary>
    public void TimerInvoke()
    {
        ready.Release();

        // The last tick's contacts are handled by now: its frame in the replay shows the field as it is.
        fieldLog.MarkStale();
        fieldLog.Settle(score, andEnd: false);
        Ticking?.Invoke(this);

        // The way this tick steps; a buffered turn may set the next one straight after.
        var stepped = direction;
        ReversedLastTick = currentSize > 1 && TurnBuffer.Reverses(stepped, steering.Stepped);
        nextPosition = body.Step(direction);
        steering.AfterStep();
        edgeSteps.AfterStep();
        var lostTail = body.GrowOrDropTail();
        Replay.Ticked(Time.Now, stepped, head.GameObject.GridPosition, lostTail);

        // Remade when next read: a long snake's field is not walked for nothing.
        fieldLog.MarkStale();
        ticks++;
        ghost?.Note(head, GridCell.From(head.GameObject.GridPosition), lostTail is null, score);
    }

    /// <summary>Handles the tag a contact signal carries.</summary>
    protected abstract void Hit(string lebel);

    protected override void OnEnabled() => Subscribe(hitHandler);

    protected override void OnDisabled() => Unsubscribe(hitHandler);

    // Settles after the contacts of the frame following a tick, or of the frame that ended the game.
    protected override void OnUpdate()
    {
        ComChangeD();
        fieldLog.Settle(score, andEnd: true);
    }

    protected virtual void Subscribe(Action<string> handler) => SnakeS.tags.Subscribe(handler);

    protected virtual void Unsubscribe(Action<string> handler) => SnakeS.tags.Unsubscribe(handler);

    /// <summary>Starts the tick: at once, then every <see cref="movementSpeed"/> seconds of game time.</summary>
    protected void ScheduleTick() => ScheduleTick(0);

    /// <summary>Starts the tick after <paramref name="delay"/> seconds, then every <see cref="movementSpeed"/> seconds of game time.</summary>
    protected void ScheduleTick(double delay) => InvokeRepeating(TimerInvoke, delay, movementSpeed, TickName);

    protected void CancelTick() => CancelInvoke(TickName);

    protected internal static void SetText(Label? label, string text) => label?.text = text;

    protected void ShowScore() => SetText(scoreUI, ScoreLine(score));

    /// <summary>
    /// What every level does for a piece of food eaten: every <see cref="FoodPerBonus"/>th piece brings a bonus
    /// ball, the next piece is placed, the snake may grow by one and the score goes up by one.
    /// </summary>
    protected void CountFoodAndServeNext()
    {
        PlaySound(GameSounds.FoodEaten);
        bonus.FoodEaten();
        FoodFunction();
        maxSize++;
        AddPoints(1, foodPrefab);
    }

    /// <summary>The bonus ball was eaten: its countdown stops and what it showed, multiplied, is added to the score.</summary>
    protected void AwardBonus(float multiplier)
    {
        PlaySound(GameSounds.BonusEaten);
        records.BonusEaten();
        AddPoints(bonus.Eaten(multiplier), bonusFoodPrefab);
    }

    protected internal virtual void AnnounceGameOver() { }

    /// <summary>The game ends in a death (see <see cref="GameOverSteps"/>).</summary>
    protected void GameIsOver()
    {
        IsOver = true;
        gameOver = ending.Run(score);
    }

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/> when it beats what is stored there.</summary>
    protected void StoreIfHigher(string key, int value) => Store.SetIntIfHigher(key, value);

    private void AddPoints(int points, GameObject? eaten)
    {
        score += points;
        ShowScore();
        HeadMarks.Swallowed(head, eaten, points, Time.Now);
    }
}

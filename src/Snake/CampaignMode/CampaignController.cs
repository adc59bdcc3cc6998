using System.Numerics;
using Snake.Languages;
using Snake.Play;
using Snake.Records;
using Snake.Screens;
using Snake.Settings;

namespace Snake.CampaignMode;

/// <summary>
/// A campaign level, played from its row of the campaign's table (its edges, pace and food to clear): it starts
/// from the carried score, is won by eating the level's food, and a wall or the snake's own body ends the game.
/// </summary>
public sealed class CampaignController : LevelController
{
    /// <summary>The food that clears a campaign level.</summary>
    public const int FoodToWin = LevelDefinition.StandardFoodToClear;

    public const int BonusMultiplier = 10;

    public GameManager? gameManager;

    /// <summary>The cells at which segments were created, oldest first; a scene may hand it cells already taken.</summary>
    public List<Vector2> vecs = [];

    private readonly LevelDefinition level;

    // Once the level is won the snake stands, but the food just placed or a bonus ball can still land on it
    // during the wait for the next level: the score the player then sees is the score carried.
    private bool levelWon;
    private int carried;

    // The game speed the level began at: a change on the pause overlay takes effect with the next level.
    private int speed = GameSpeeds.Normal;

    internal CampaignController(LevelDefinition level)
        : base(level.Edges, level.MinColumn, level.MaxColumn, level.MinRow, level.MaxRow)
    {
        this.level = level;
        movementSpeed = level.Pace;
    }

    /// <summary>The level's row of the campaign's table.</summary>
    internal LevelDefinition Level => level;

    protected internal override List<Vector2> Occupied => vecs;

    protected override string HighScoreKey => IsPractice ? StoreKeys.PracticeBest(level.PracticeKey) : Keys.HighScore;

    /// <summary>Where the campaign this level belongs to keeps its scores and progress. The level's scene sets it.</summary>
    internal CampaignKeys Keys { get; set; } = CampaignKeys.First;

    /// <summary>
    /// A raced run becomes the level's ghost when it beats the ghost kept before it, and only that: the first race
    /// sets one whatever the level's best from free practice, whose food came from other places.
    /// </summary>
    private const int RacedOnly = 0;

    protected override GameKind Kind => IsPractice ? GameKind.Practice : GameKind.Campaign;

    protected override int Speed => speed;

    /// <summary>Whether the campaign under way may set its high score: every level of it so far at the level's pace or faster.</summary>
    private bool CountsForHighScore => GameSpeeds.CountsForHighScore(Math.Min(speed, CampaignTally.Of(Loop).SlowestSpeed ?? speed));

    public override string BestLine(string best) => IsPractice ? PracticeBest(best) : base.BestLine(best);

    /// <summary>
    /// Whether this is one of the player's own levels. Its best is kept under its file's name; the record book,
    /// whose practice games are kept by their place in the campaign, keeps none of its games.
    /// </summary>
    private bool IsOwnLevel => level.PracticeKey.StartsWith(Levels.PlayerLevel.NamePrefix, StringComparison.Ordinal);

    protected override bool KeepsRecords => !IsOwnLevel && Keys.KeepsRecords;

    private string PracticeBest(string best) => IsOwnLevel ? Wording.Format(CampaignTexts.OwnLevelBest, level.Title, best) : Wording.Format(CampaignTexts.LevelBest, GameText.Number(LevelNumber), best);

    /// <summary>Whether the level is played alone in practice: from 0, writing only its own best. The level's scene sets it.</summary>
    public bool IsPractice { get; set; }

    /// <summary>Whether the practised level is raced against its best run: its food from the level's fixed seed, its best run kept as a ghost.</summary>
    public bool Races { get; set; }

    protected internal override bool LogsUpKey => true;

    /// <summary>
    /// Whether this is the campaign's last level, which also records the campaign high score when it is won.
    /// The level's scene sets it from the campaign's order.
    /// </summary>
    public bool IsFinalLevel { get; set; }

    protected override void OnStarted()
    {
        speed = Settings.GameSpeed;
        movementSpeed = GameSpeeds.TickPeriod(movementSpeed, speed);
        if (IsPractice)
        {
            score = 0;
            BestBefore = Store.GetInt(HighScoreKey);
            ShowScore();
            SetText(highScoreUI, PracticeBest(GameText.Number(BestBefore)));
            if (Races)
            {
                placement = new ClassicMode.DailyRandom(PracticeRun.SeedFor(level.PracticeKey));
                RecordGhost(default);
            }
        }
        else
        {
            score = Store.GetInt(Keys.Carried);
            var high = Store.GetInt(Keys.HighScore);
            BestBefore = high;
            ShowScore();
            SetText(highScoreUI, Wording.Format(CampaignTexts.HighScore, GameText.Number(high)));

            // A campaign that starts from nothing starts its record afresh.
            if (LevelNumber == 1 && score == 0)
            {
                CampaignTally.Of(Loop).Reset();
            }
        }

        BeginLevel();
        FoodFunction();
        gameManager = FindObjectOfType<GameManager>();
    }

    /// <summary>A practised level's best on the HUD and the cards: "Level 3 best: 41".</summary>
    public static string PracticeBestLine(int levelNumber, string best) => Wording.Format(CampaignTexts.LevelBest, GameText.Number(levelNumber), best);

    // Leaving the application mid-level forfeits the carried score; practice carries none.
    protected override void OnApplicationPause(bool paused)
    {
        if (!IsPractice)
        {
            Store.SetInt(Keys.Carried, 0);
        }
    }

    protected internal override void AnnounceGameOver()
    {
        if (level.LogsGameOver)
        {
            Log.Write("Game Over is Called");
        }
    }

    protected override void Subscribe(Action<string> handler)
    {
        base.Subscribe(handler);
        BoxFoodSpawn.tags.Subscribe(handler);
    }

    protected override void Unsubscribe(Action<string> handler)
    {
        base.Unsubscribe(handler);
        BoxFoodSpawn.tags.Unsubscribe(handler);
    }

    protected override void Hit(string lebel)
    {
        if (lebel == Tags.InternalBox)
        {
            Log.Write("See food is respawning");
            FoodFunction();
        }

        if (lebel == Tags.Food)
        {
            EatFood();
        }

        if (lebel == Tags.Snake)
        {
            Die();
        }

        if (lebel == Tags.Box)
        {
            Die();
        }

        if (lebel == Tags.BonusBall)
        {
            AwardBonus(BonusMultiplier);
        }

        if (levelWon && score != carried)
        {
            CarryScore();
        }
    }

    private void EatFood()
    {
        consumptionCount++;
        CountFoodAndServeNext();
        if (consumptionCount == level.FoodToClear)
        {
            CarryScore();
            levelWon = true;
            if (IsPractice)
            {
                KeepGhostIfBetter(GhostTrack.PracticeKey(level.PracticeKey), RacedOnly);
                RecordGame();
            }
            else if (IsFinalLevel)
            {
                RecordGame();
                if (Keys.OpensWhenCleared is { } opens)
                {
                    Store.SetInt(opens, 1);
                }
            }
            else
            {
                CountLevelTowardsCampaign();
                Store.SetIntIfHigher(Keys.Reached, LevelNumber + 1);
            }

            gameManager?.LevelComplete();
            CancelTick();
        }
    }

    private void CarryScore()
    {
        carried = score;
        if (IsPractice)
        {
            StoreIfHigher(HighScoreKey, score);
            return;
        }

        Store.SetInt(Keys.Carried, score);

        // Without this a player who finishes the whole campaign would never have the score recorded.
        if (IsFinalLevel && CountsForHighScore)
        {
            StoreIfHigher(Keys.HighScore, score);
        }
    }

    private void Die()
    {
        if (!IsPractice)
        {
            Store.SetInt(Keys.Carried, 0);
        }

        if (IsPractice || CountsForHighScore)
        {
            StoreIfHigher(HighScoreKey, score);
        }

        if (IsPractice)
        {
            KeepGhostIfBetter(GhostTrack.PracticeKey(level.PracticeKey), RacedOnly);
        }

        CancelTick();
        GameIsOver();
    }
}

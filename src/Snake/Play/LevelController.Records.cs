using Snake.Engine;
using Snake.Records;
using Snake.Settings;

namespace Snake.Play;

public abstract partial class LevelController
{
    private readonly GameRecordKeeper records = new();

    /// <summary>The place of this level in its campaign, counted from 1; 0 in classic mode. The level's scene sets it.</summary>
    public int LevelNumber { get; set; }

    /// <summary>Bonus balls eaten in this level.</summary>
    public int BonusesEaten => records.BonusesEaten;

    /// <summary>The classic options this game is played with; the standard set-up for every other game.</summary>
    protected virtual ClassicSetUp SetUp => ClassicSetUp.Standard;

    /// <summary>The game speed this game is played at, in per cent of the level's pace; classic's speed is a setting of its own.</summary>
    protected virtual int Speed => GameSpeeds.Normal;

    /// <summary>The time a game that ends at <paramref name="now"/> is recorded at.</summary>
    protected virtual DateTime RecordedAt(DateTime now) => now;

    /// <summary>Whether this level's games go into the record book; a watched game does not.</summary>
    protected virtual bool KeepsRecords => true;

    /// <summary>Which table the games of this level go into.</summary>
    protected abstract GameKind Kind { get; }

    /// <summary>
    /// Starts the tick, at once or after the ready countdown the player chose, and notes when play began for
    /// the game time the level lasts (the countdown not counted).
    /// </summary>
    protected void BeginLevel()
    {
        var ready = Settings.ReadyCountdown ? ReadySeconds : 0;
        readyUntil = Time.Now + ready;
        records.Began(readyUntil);
        ScheduleTick(ready);
    }

    /// <summary>The level was won but the campaign goes on: its food, balls and time count towards the campaign's record.</summary>
    protected void CountLevelTowardsCampaign()
        => CampaignTally.Of(Loop).AddLevel(consumptionCount, records.BonusesEaten, records.PlayedFor(Time.Now), Speed);

    /// <summary>
    /// The game is over: it goes into the record book once, whatever contacts follow, and the game-over card
    /// shows the place it reached. Without a record book nothing is kept.
    /// </summary>
    protected void RecordGame()
    {
        if (KeepsRecords)
        {
            var game = new GameRecord
            {
                PlayedAt = default,
                Kind = Kind,
                Score = score,
                Length = currentSize,
                Food = consumptionCount,
                Bonuses = 0,
                Seconds = 0,
                Level = LevelNumber,
                SetUp = SetUp,
                Speed = Speed,
            };
            records.RecordAndRank(Scene, game, Time.Now, RecordedAt, BestBefore);
        }
    }
}

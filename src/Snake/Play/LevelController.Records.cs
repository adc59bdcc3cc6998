using Snake.Records;
using Snake.Settings;

namespace Snake.Play;

// What the level keeps of a game: when play began (after the ready hold), its record, its ghost.
public abstract partial class LevelController
{
    /// <summary>Seconds of game time the ready countdown holds the first tick, one per number shown.</summary>
    public const int ReadySeconds = ReadyHold.Seconds;

    private readonly GameRecordKeeper records = new();
    private readonly ReadyHold ready = new();

    // This attempt's ticks and turns, for its ghost should it beat the best; null while no ghost is being recorded.
    private GhostRecording? ghost;

    /// <summary>The place of this level in its campaign, counted from 1; 0 in classic mode. The level's scene sets it.</summary>
    public int LevelNumber { get; set; }

    /// <summary>Bonus balls eaten in this level.</summary>
    public int BonusesEaten => records.BonusesEaten;

    /// <summary>The game time of the first tick while the ready countdown holds it; once the snake moves, never.</summary>
    public double ReadyUntil => ready.Until;

    /// <summary>Whether the ready countdown still holds the first tick.</summary>
    public bool IsGettingReady => ready.Holds(Time.Now);

    /// <summary>The turns this attempt took, in order, while its ghost is recorded; empty otherwise.</summary>
    public IReadOnlyList<TakenTurn> TurnsTaken => ghost?.Turns ?? (IReadOnlyList<TakenTurn>)[];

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

    /// <summary>Starts the tick, at once or after the ready countdown the player chose; play's time is counted from then.</summary>
    protected void BeginLevel()
    {
        var wait = ready.Take(Time.Now, Settings.ReadyCountdown);
        records.Began(ready.Until);
        body.MakeRoom();
        ScheduleTick(wait);
    }

    /// <summary>The level was won but the campaign goes on: its food, balls and time count towards the campaign's record.</summary>
    protected void CountLevelTowardsCampaign()
        => CampaignTally.Of(Loop).AddLevel(consumptionCount, records.BonusesEaten, records.PlayedFor(Time.Now), Speed);

    /// <summary>The game is over: it goes into the record book once, whatever contacts follow, and the card shows its place.</summary>
    protected internal void RecordGame()
    {
        if (KeepsRecords)
        {
            // The keeper dates the game and counts its balls and time.
            var game = new GameRecord
            {
                PlayedAt = default, Bonuses = 0, Seconds = 0,
                Kind = Kind, Score = score, Length = currentSize, Food = consumptionCount, Level = LevelNumber, SetUp = SetUp, Speed = Speed,
            };
            records.RecordAndRank(Scene, game, Time.Now, RecordedAt, BestBefore);
        }
    }

    /// <summary>Starts keeping this attempt's ticks, for a ghost of <paramref name="date"/>'s game.</summary>
    protected void RecordGhost(DateOnly date) => ghost = new GhostRecording(date, GridCell.From(head.GameObject.GridPosition));

    /// <summary>Stores this attempt as the ghost under <paramref name="key"/> when it scored more than <paramref name="bestBefore"/>.</summary>
    protected void KeepGhostIfBetter(string key, int bestBefore) => ghost?.KeepIfBetter(Store, Log, key, score, bestBefore);

    /// <summary>A press the game took (a new way, or a turn kept for a later tick): one of the attempt's moves.</summary>
    internal void NoteTurnTaken(int wanted) => ghost?.Turns.Add(new TakenTurn(ticks, wanted));
}

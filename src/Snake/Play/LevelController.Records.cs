using Snake.Engine;
using Snake.Records;

namespace Snake.Play;

public abstract partial class LevelController
{
    private double levelStartedAt;
    private int bonusesEaten;
    private bool recorded;

    /// <summary>The place of this level in its campaign, counted from 1; 0 in classic mode. The level's scene sets it.</summary>
    public int LevelNumber { get; set; }

    /// <summary>Bonus balls eaten in this level.</summary>
    public int BonusesEaten => bonusesEaten;

    /// <summary>Which table the games of this level go into.</summary>
    protected abstract GameKind Kind { get; }

    /// <summary>Notes when the level began, for the game time it lasts.</summary>
    protected void BeginLevel() => levelStartedAt = Time.Now;

    /// <summary>The level was won but the campaign goes on: its food, balls and time count towards the campaign's record.</summary>
    protected void CountLevelTowardsCampaign()
        => CampaignTally.Of(Loop).AddLevel(consumptionCount, bonusesEaten, Time.Now - levelStartedAt);

    /// <summary>
    /// The game is over: it goes into the record book once, whatever contacts follow, and the game-over card
    /// shows the place it reached. Without a record book nothing is kept.
    /// </summary>
    protected void RecordGame()
    {
        if (recorded)
        {
            return;
        }

        recorded = true;
        var food = consumptionCount;
        var bonuses = bonusesEaten;
        var seconds = Time.Now - levelStartedAt;
        if (Kind == GameKind.Campaign)
        {
            var tally = CampaignTally.Of(Loop);
            food += tally.Food;
            bonuses += tally.Bonuses;
            seconds += tally.Seconds;
            tally.Reset();
        }

        if (!TryService<IRecordBook>(out var book))
        {
            return;
        }

        var kept = book.Add(new GameRecord
        {
            PlayedAt = TryService<IWallClock>(out var clock) ? clock.Now : default,
            Kind = Kind,
            Score = score,
            Length = currentSize,
            Food = food,
            Bonuses = bonuses,
            Seconds = seconds,
            Level = LevelNumber,
        });
        // A game that scored nothing is kept but earns no words on the card: "New best!" at 0 would ring false.
        if (score > 0)
        {
            FindObjectOfType<GameOverRank>()?.Show(Kind, book.RankOf(kept), score);
        }
    }

    private void CountBonus() => bonusesEaten++;
}

using Snake.Engine;
using Snake.Records;

namespace Snake.Play;

/// <summary>
/// A level's record keeping: when play began (the ready countdown not counted), the bonus balls eaten, and the
/// game written to the record book once, whatever contacts follow. A campaign game carries the levels won
/// before it (their food, balls and time), which the tally then forgets.
/// </summary>
public sealed class GameRecordKeeper
{
    private double startedAt;
    private bool recorded;

    /// <summary>Bonus balls eaten in this level.</summary>
    public int BonusesEaten { get; private set; }

    public void Began(double at) => startedAt = at;

    public void BonusEaten() => BonusesEaten++;

    /// <summary>The game time played by <paramref name="now"/>.</summary>
    public double PlayedFor(double now) => now - startedAt;

    /// <summary>
    /// Writes <paramref name="game"/> (this level's part of it: its food, with the balls and time kept here) to
    /// the record book, once. Returns the book and the record as kept, or null when it was written before or
    /// the host keeps no record book. The record is dated by the host's wall clock, as <paramref name="recordedAt"/> makes it.
    /// </summary>
    public (IRecordBook Book, GameRecord Kept)? Record(GameLoop loop, GameRecord game, double now, Func<DateTime, DateTime>? recordedAt = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(game);
        if (recorded)
        {
            return null;
        }

        recorded = true;
        game = game with { Bonuses = BonusesEaten, Seconds = PlayedFor(now) };
        if (game.Kind == GameKind.Campaign)
        {
            var tally = CampaignTally.Of(loop);
            game = game with { Food = game.Food + tally.Food, Bonuses = game.Bonuses + tally.Bonuses, Seconds = game.Seconds + tally.Seconds, Speed = Math.Min(game.Speed, tally.SlowestSpeed ?? game.Speed) };
            tally.Reset();
        }

        if (!loop.Services.TryGet<IRecordBook>(out var book))
        {
            return null;
        }

        static DateTime Same(DateTime at) => at;
        return (book, book.Add(game with { PlayedAt = loop.Services.TryGet<IWallClock>(out var clock) ? (recordedAt ?? Same)(clock.Now) : default }));
    }

    /// <summary>
    /// Records the game that just ended (see <see cref="Record"/>) and has the game-over card show the place it
    /// reached. A game that scored nothing is kept but earns no words on the card: "New best!" at 0 would ring
    /// false; a practice game is measured against its own level's best alone, which the card's best line shows.
    /// </summary>
    public void RecordAndRank(Scene scene, GameRecord game, double now, Func<DateTime, DateTime> recordedAt, int bestBefore)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        if (Record(scene.Loop, game, now, recordedAt) is ({ } book, { } kept) && game.Score > 0 && game.Kind != GameKind.Practice)
        {
            scene.FindObjectOfType<GameOverRank>()?.Show(game.Kind, book.RankOf(kept), game.Score, bestBefore);
        }
    }
}

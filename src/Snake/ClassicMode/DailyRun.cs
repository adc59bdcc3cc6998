using Snake.Engine;

namespace Snake.ClassicMode;

/// <summary>
/// Whether the classic game now starting is the daily challenge, and for which date. The main menu's Daily
/// sets it before the game loads; the menus end it.
/// </summary>
public sealed class DailyRun
{
    /// <summary>The challenge's date, the player's local date when it was chosen; null when no challenge is played.</summary>
    public DateOnly? Date { get; private set; }

    /// <summary>Whether this run races the leaderboard's leader of the day instead of the player's own best; Play again keeps it.</summary>
    public bool RacesLeader { get; private set; }

    public void Begin(DateOnly date, bool racesLeader = false) => (Date, RacesLeader) = (date, racesLeader);

    /// <summary>
    /// A new attempt of the challenge plays the day it starts on: "Play again" after midnight is the new
    /// day's game. Nothing changes when no challenge is played or there is no clock.
    /// </summary>
    public void BeginAnotherAttempt(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (Date is not null && services.TryGet<IWallClock>(out var clock))
        {
            Date = DateOnly.FromDateTime(clock.Now);
        }
    }

    /// <summary>
    /// The time a game of <paramref name="day"/>'s challenge is recorded at, ended at <paramref name="now"/>:
    /// a game is the day's it started on, so one that ends after midnight, or under a clock set back, stays within its day.
    /// </summary>
    public static DateTime RecordedAt(DateOnly day, DateTime now)
    {
        var start = day.ToDateTime(TimeOnly.MinValue, now.Kind);
        var end = day.ToDateTime(new TimeOnly(23, 59, 59), now.Kind);
        return now < start ? start : now > end ? end : now;
    }

    public void End() => (Date, RacesLeader) = (null, false);

    /// <summary>The services' daily run (one of the game's services).</summary>
    public static DailyRun Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<DailyRun>();
    }
}

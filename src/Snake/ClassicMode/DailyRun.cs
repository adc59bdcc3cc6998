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

    public void Begin(DateOnly date) => Date = date;

    public void End() => Date = null;

    /// <summary>The services' daily run, registered the first time it is asked for.</summary>
    public static DailyRun Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet<DailyRun>(out var run))
        {
            run = new DailyRun();
            services.Add(run);
        }

        return run;
    }
}

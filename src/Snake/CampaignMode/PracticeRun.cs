using Snake.Engine;

namespace Snake.CampaignMode;

/// <summary>
/// Which campaign level, if any, is being practised: played alone from a score of 0, leaving the campaign's
/// stored scores as they are. The practice screen sets it before the level loads; the menus end it.
/// </summary>
public sealed class PracticeRun
{
    /// <summary>The level practised, counted from 1; 0 when none is.</summary>
    public int Level { get; private set; }

    public bool IsPractising(int levelNumber) => Level > 0 && Level == levelNumber;

    public void Begin(int levelNumber) => Level = levelNumber;

    /// <summary>Whether the level is raced against its best run: food from the level's fixed seed, the best run's ghost alongside.</summary>
    public bool Race { get; set; }

    public void End() => Level = 0;

    /// <summary>
    /// The fixed seed a raced level's food and bonus balls come from, the same for every race of that level: from
    /// the number its practice records are kept under (the first five levels'), else from its practice name.
    /// </summary>
    public static ulong SeedFor(string practiceKey)
    {
        ArgumentNullException.ThrowIfNull(practiceKey);
        if (!int.TryParse(practiceKey, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var days))
        {
            // A stable hash of the name (FNV-1a), the same on every machine and in every run, unlike string.GetHashCode.
            var hash = 2166136261u;
            foreach (var c in practiceKey)
            {
                hash = (hash ^ c) * 16777619u;
            }

            days = (int)(hash % 100_000u) + 1_000;
        }

        return ClassicMode.DailySeed.For(new DateOnly(2000, 1, 1).AddDays(days));
    }

    /// <summary>The services' practice run (one of the game's services).</summary>
    public static PracticeRun Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Get<PracticeRun>();
    }
}

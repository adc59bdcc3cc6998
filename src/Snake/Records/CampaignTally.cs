using Snake.Engine;

namespace Snake.Records;

/// <summary>
/// What the levels of the campaign under way have added up so far: food, bonus balls and game time. It is one of
/// the game's services, beside the frame loop, so it outlasts the scene changes between levels; a campaign left for the menu goes on
/// with it when the next campaign starts from its carried score.
/// </summary>
public sealed class CampaignTally
{
    public int Food { get; private set; }

    public int Bonuses { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>The slowest game speed of the levels added so far, in per cent; none before the first.</summary>
    public int? SlowestSpeed { get; private set; }

    /// <summary>The loop's tally.</summary>
    public static CampaignTally Of(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return loop.Services.Get<CampaignTally>();
    }

    public void AddLevel(int food, int bonuses, double seconds, int speed)
    {
        SlowestSpeed = Math.Min(SlowestSpeed ?? speed, speed);
        Food += food;
        Bonuses += bonuses;
        Seconds += seconds;
    }

    public void Reset()
    {
        Food = 0;
        Bonuses = 0;
        Seconds = 0;
        SlowestSpeed = null;
    }
}

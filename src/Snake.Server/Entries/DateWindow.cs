namespace Snake.Server.Entries;

/// <summary>
/// The days an entry may be for: a day that is today, or yesterday, somewhere on Earth, the clocks there
/// running from 14 hours behind UTC to 14 hours ahead. Yesterday counts, since an attempt belongs to the day
/// it began and one sent late (offline for a while) arrives the day after.
/// </summary>
public static class DateWindow
{
    private static readonly TimeSpan Reach = TimeSpan.FromHours(14);

    public static bool Admits(DateOnly date, DateTimeOffset utcNow)
    {
        var earliest = DateOnly.FromDateTime((utcNow - Reach).UtcDateTime).AddDays(-1);
        var latest = DateOnly.FromDateTime((utcNow + Reach).UtcDateTime);
        return date >= earliest && date <= latest;
    }
}

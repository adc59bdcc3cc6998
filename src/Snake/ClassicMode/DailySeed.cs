namespace Snake.ClassicMode;

/// <summary>
/// The daily challenge's seed, worked out from the player's local date by a fixed function of the game's own,
/// so the same date gives the same game on every machine and in every version: the date written as the number
/// yyyymmdd, plus 0x9E3779B97F4A7C15, through the 64-bit finaliser ((z ^ z &gt;&gt; 30) * 0xBF58476D1CE4E5B9,
/// (z ^ z &gt;&gt; 27) * 0x94D049BB133111EB, z ^ z &gt;&gt; 31). Changing any of this changes every day's game.
/// </summary>
public static class DailySeed
{
    public static ulong For(DateOnly date)
    {
        var z = (ulong)((date.Year * 10000) + (date.Month * 100) + date.Day) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

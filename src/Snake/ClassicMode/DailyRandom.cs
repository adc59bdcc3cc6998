using Snake.Engine;

namespace Snake.ClassicMode;

/// <summary>
/// The daily challenge's own random numbers, so that its sequence never changes with a library's: xorshift64*
/// (x ^= x &gt;&gt; 12; x ^= x &lt;&lt; 25; x ^= x &gt;&gt; 27; out = x * 0x2545F4914F6CDD1D) from the day's seed, a
/// number in a range being the output's top 32 bits modulo the range's width, added to its start.
/// </summary>
public sealed class DailyRandom : IRandomSource
{
    private ulong state;

    public DailyRandom(ulong seed)
    {
        // Xorshift never leaves zero; any other start will do.
        state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var width = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((Next() >> 32) % width));
    }

    private ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }
}

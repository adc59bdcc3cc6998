namespace Snake.Engine;

/// <summary>The game's random source: the same seed gives the same run.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed)
    {
        random = new Random(seed);
    }

    public int Range(int minInclusive, int maxExclusive)
        => minInclusive >= maxExclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}

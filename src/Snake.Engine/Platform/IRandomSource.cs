namespace Snake.Engine;

/// <summary>A source of uniform random integers.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty or reversed.</summary>
    int Range(int minInclusive, int maxExclusive);
}

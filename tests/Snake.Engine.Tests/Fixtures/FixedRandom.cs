namespace Snake.Engine.Tests.Fixtures;

/// <summary>Always the same number, clamped into the range asked for.</summary>
internal sealed class FixedRandom(int value) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => Math.Clamp(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
}

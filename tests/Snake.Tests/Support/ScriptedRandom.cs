using Snake.Engine;

namespace Snake.Tests.Support;

/// <summary>Hands out the queued numbers first, then seeded ones; remembers every range it was asked for.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> queued = new();
    private readonly SeededRandom fallback = new(7);

    public ScriptedRandom(params int[] values)
    {
        Then(values);
    }

    public List<(int Lo, int Hi)> Calls { get; } = [];

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var value in values)
        {
            queued.Enqueue(value);
        }

        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Calls.Add((minInclusive, maxExclusive));
        return queued.Count > 0 ? queued.Dequeue() : fallback.Range(minInclusive, maxExclusive);
    }
}
